using System.Globalization;

namespace Tiltboard.Game.Access;

/// <summary>Puts the player's text size and language in force for the overlay, and the mono switch on the sound.</summary>
public static class AccessApply
{
    /// <summary>
    /// Takes new choices, as the settings screen makes them: they are saved in the settings file, the
    /// text size and language change at once, the colours and the flashing with the next scene.
    /// </summary>
    public static void Choose(TiltboardGame game, AccessOptions options)
    {
        game.Services.Access = options;
        AccessSettingsFile.Save(game.Services.Data, options, game.Runtime.Log.Warning);
        Apply(game, CultureInfo.CurrentUICulture);
    }

    /// <summary>Sets the overlay's text size and language and the sound's mono switch from the game's options; English needs no translator.</summary>
    public static void Apply(TiltboardGame game, CultureInfo system)
    {
        var runtime = game.Runtime;
        var options = game.Services.Access;
        runtime.Text.Scale = options.TextScale;
        runtime.AudioLevels.Mono = options.MonoAudio;
        var language = Languages.For(options.Language, system);
        game.Language = language;
        if (language == Languages.English)
        {
            runtime.Text.Translator = null;
            return;
        }
        var root = runtime.Resources.Root;
        var warn = runtime.Log.Warning;
        runtime.Text.Translator = new Translator(TextTable.Load(root, Languages.English.Code, warn), TextTable.Load(root, language.Code, warn), language, warn);
    }
}

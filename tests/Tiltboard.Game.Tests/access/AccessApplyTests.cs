/*
 * Checks that access options change the text of a running game: its language, its scale and, for a
 * choice made in play, the settings file. Both tests use a GameFixture and need no scene or frame,
 * since the runtime's Text is read straight after the call.
 */
using System.Globalization;
using Tiltboard.Game.Access;

namespace Tiltboard.Game.Tests.Access;

public sealed class AccessApplyTests
{
    [Theory]
    [InlineData("de", "en-US", "Spielen", 1.25f)]
    [InlineData(null, "fr-FR", "Jouer", 1.5f)]
    [InlineData(null, "ja-JP", "Play", 1f)]
    [InlineData("en", "es-ES", "Play", 1f)]
    public void The_overlay_speaks_the_chosen_or_the_systems_language_at_the_chosen_size_from_the_shipped_tables(string? chosen, string system, string play, float scale)
    {
        using var game = new GameFixture();
        // 1.25 and 1.5 are exact as floats, so the cast gives exactly 125 and 150.
        game.Game.Services.Access = new AccessOptions { Language = chosen, TextSizePercent = (int)(scale * 100) };

        // The culture is passed in, so the result does not depend on the machine's own. Japanese
        // has no table here and falls back to English without a warning.
        AccessApply.Apply(game.Game, CultureInfo.GetCultureInfo(system));

        Assert.Equal(play, game.Runtime.Text.Show("Play"));
        Assert.Equal(scale, game.Runtime.Text.Scale);
        Assert.Empty(game.Log.Warnings);
    }

    [Fact]
    public void A_choice_made_while_playing_is_saved_and_the_overlay_follows_it_at_once()
    {
        using var game = new GameFixture();

        AccessApply.Choose(game.Game, new AccessOptions { Language = "es", TextSizePercent = 125 });

        Assert.Equal("Jugar", game.Runtime.Text.Show("Play"));
        Assert.Equal(1.25f, game.Runtime.Text.Scale);
        // The file is read back from the fixture's temporary data folder, so the saved line is
        // checked apart from the text shown.
        Assert.Contains("language=es", File.ReadAllLines(Path.Combine(game.DataPath, Tiltboard.Game.Platform.SettingsFile.FileName)));
    }
}

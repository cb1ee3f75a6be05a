using System.Text.RegularExpressions;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Access;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Shell;

namespace Tiltboard.Raylib.Tests.UI;

public sealed partial class LanguageTableTests
{
    public static TheoryData<string, int> OtherLanguagesAtEverySize()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in Languages.All.Where(l => l != Languages.English))
        {
            foreach (var percent in AccessOptions.TextSizes)
            {
                cases.Add(language.Code, percent);
            }
        }
        return cases;
    }

    /// <summary>
    /// Texts of states the tour does not reach: the final stretch's messages in every palette (the tour
    /// plays the level in one), the results screens' best time with no records file to read it from and
    /// their word for a run that cannot be raced, the replay browser's reasons for a file too large or that
    /// cannot be read, what a file dropped onto the window gives, the narration row without a speech
    /// service, and the words narration reads for a slider's signs, which are never shown.
    /// </summary>
    private static IEnumerable<string> UnreachedTexts() =>
        Enum.GetValues<Palette>().Select(PaletteWords.For).SelectMany(words => new[] { words.GetToZone, words.StayOnZone })
            .Append(Tiltboard.Game.Scenes.GameOverScene.NoBestTime).Append(Tiltboard.Game.Scenes.CongratsScene.NoBestTime).Append(Tiltboard.Game.Results.FinalTimeText.None).Append(Tiltboard.Game.Ghost.RaceThisRun.CannotRace)
            .Concat(new[] { Tiltboard.Game.Replays.ReplayProblem.TooLarge, Tiltboard.Game.Replays.ReplayProblem.Unreadable }
                .Select(Tiltboard.Game.Scenes.ReplaysScene.Reason))
            .Append(Tiltboard.Game.Scenes.ReplaysScene.DroppedNote).Append(Tiltboard.Game.Replays.ReplayBrowser.DroppedNotDeleted)
            .Append(Tiltboard.Game.Replays.ReplayDrops.PausedFirst)
            .Concat(Enum.GetValues<Tiltboard.Game.Replays.ReplayProblem>().Where(p => p != Tiltboard.Game.Replays.ReplayProblem.None).Select(Tiltboard.Game.Replays.ReplayDrops.Refused))
            .Concat([SettingsPanel.NoSpeechService, SettingsLayout.LowerWord, SettingsLayout.HigherWord]);

    /// <summary>
    /// A text that a language shows just as the English has it is one its table lacks, unless the table
    /// says the same (as "Replay" in German) or it is a name: a music title, a language, a key's letter.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherLanguagesAtEverySize))]
    public void Every_text_of_every_screen_shows_from_the_languages_own_table(string code, int percent)
    {
        var table = Table(code);
        // The table's texts with their numbers as "#", so "1 h 19 min" is found as "{0} h {1} min".
        var own = table.Texts.Values.Concat(table.Texts.Values.Select(t => Regex.Replace(t, @"\{[0-9]+\.?\}", "#"))).ToHashSet();
        static string Numbered(string text) => Regex.Replace(text, @"[0-9]+([.,][0-9]+)?", "#");
        var translator = new Translator(Table("en"), table, Languages.Find(code)!, _ => { });
        var names = new[] { "Tiltboard" }.Concat(Enumerable.Range(MusicTable.First, MusicTable.Last).Select(n => MusicTable.Find(n)!.Name))
            .Concat(Languages.All.Select(l => l.OwnName)).Concat(Enum.GetValues<Key>().Select(KeyNames.Of).Where(n => !n.Any(char.IsLower))).ToHashSet();

        var english = Tour(percent).All.Select(s => s.Text).Concat(UnreachedTexts()).Distinct()
            .Where(t => t.Any(char.IsLetter) && translator.Show(t) == t && !own.Contains(t) && !own.Contains(Numbered(t)) && !names.Contains(t) && !ScreenTour.IsReplayName(t)
                && !t.Split([' ', '/'], StringSplitOptions.RemoveEmptyEntries).All(part => names.Contains(part) || own.Contains(part)))
            .ToList();

        Assert.True(english.Count == 0, $"{code} at {percent} % shows in English:\n" + string.Join("\n", english));
    }
}

using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Access;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Shell;
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

/// <summary>
/// Every text key against every language, and every text the screens show against the tables: the
/// tables are complete, the English one is exactly what the screens show, and at the largest text
/// size every language fits every box without going below its normal size.
/// </summary>
public sealed partial class LanguageTableTests
{
    private static readonly Dictionary<int, Lazy<TourTexts>> Tours = AccessOptions.TextSizes.ToDictionary(
        percent => percent, percent => new Lazy<TourTexts>(() => ScreenTour.Take(new AccessOptions { TextSizePercent = percent })));

    /// <summary>The screens as laid out for a text size: each text size has its own layout.</summary>
    private static TourTexts Tour(int percent) => Tours[percent].Value;

    private static string Assets => Rendering.ColourCueTests.AssetsRoot();

    /// <summary>Each language at each text size.</summary>
    public static TheoryData<string, int> LayoutCases() => EveryLanguageAtEverySize();

    public static TheoryData<string> OtherLanguages() => new(Languages.All.Where(l => l != Languages.English).Select(l => l.Code));

    private static TextTable Table(string code, List<string>? warnings = null) => TextTable.Load(Assets, code, (warnings ?? []).Add);

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Each_language_has_every_key_of_the_english_table_and_no_other_and_keeps_its_numbers_and_names(string code)
    {
        var warnings = new List<string>();
        var english = Table("en", warnings);
        var language = Table(code, warnings);

        Assert.Empty(warnings);
        Assert.Equal(english.Texts.Keys.Order(), language.Texts.Keys.Order());
        // Every number, place and name of the English, and no place the English lacks, which would show as it is written.
        static string[] Places(string text) => [.. Regex.Matches(text, @"\{(name)?[0-9]+\.?\}").Select(m => m.Value).Distinct().Order()];
        foreach (var (key, text) in english.Texts)
        {
            Assert.True(Places(text).SequenceEqual(Places(language[key]!)), $"{code} {key} has {string.Join(" ", Places(language[key]!))}, the English {string.Join(" ", Places(text))}");
        }
    }

    [Fact]
    public void The_english_table_holds_exactly_the_texts_the_screens_show()
    {
        var english = Table("en");
        // A stand-in language whose every text names its key, and the names in its places, shows which
        // table texts a screen text is made of.
        var keys = TextTable.Parse("keys", english.Texts.Select(t => t.Key + " = [" + t.Key + "]" + NameSlots(t.Value)), _ => { });
        var translator = new Translator(english, keys, Languages.English, _ => { });
        // Large text has layouts of its own, such as the settings screen's page of bindings.
        var screens = Tour(100).All.Concat(Tour(150).All).Select(s => s.Text)
            .Concat(Enumerable.Range(BackgroundTable.First, BackgroundTable.Last).Select(n => BackgroundTable.Find(n)!.Name))
            .Concat(UnreachedTexts())
            .Distinct()
            .ToList();
        // Names, not words: the music titles, the languages in their own words, and the keys and buttons
        // whose names are letters or what is printed on them.
        var titles = new[] { "Tiltboard" }.Concat(Enumerable.Range(MusicTable.First, MusicTable.Last).Select(n => MusicTable.Find(n)!.Name))
            .Concat(Languages.All.Select(l => l.OwnName)).Concat(Enum.GetValues<Key>().Select(KeyNames.Of).Where(n => !n.Any(char.IsLower)))
            .Append(ScreenTour.ShotName).ToHashSet();

        var unknown = screens.Where(t => t.Any(char.IsLetter) && !Covered(translator.Show(t), titles) && !ScreenTour.IsReplayName(t)).ToList();
        // A counted text is used when either of its forms is.
        var used = screens.SelectMany(t => TableKey().Matches(translator.Show(t)).Select(m => m.Groups[1].Value))
            .SelectMany(k => k.EndsWith(']') ? [k[..^3] + "[0]", k[..^3] + "[1]"] : new[] { k }).ToHashSet();

        Assert.Empty(unknown);
        var unused = english.Texts.Keys.Except(used).ToList();
        Assert.Empty(unused);
    }

    [Fact]
    public void Every_key_and_button_that_can_be_bound_is_named_by_the_table_unless_its_name_is_what_is_printed_on_it()
    {
        var english = Table("en").Texts.Values.ToHashSet();

        var unnamed = Enum.GetValues<Key>().Where(k => !KeyBindings.IsReserved(k)).Select(KeyNames.Of).Append(KeyNames.Of((Key?)null))
            .Where(n => n.Any(char.IsLower) && !english.Contains(n));

        Assert.Empty(unnamed);
    }

    [Theory]
    [InlineData("ui")]
    [InlineData("title")]
    [InlineData("ui-outlined")]
    [InlineData("title-outlined")]
    public void Every_font_draws_every_character_of_every_table_and_the_marks_the_languages_write(string font)
    {
        var metrics = Metrics(font);
        // Beyond the tables' own: the quotation marks and the letters a new text is likely to take.
        var characters = Languages.All.SelectMany(l => Table(l.Code).Texts.Values).SelectMany(t => t).Concat("äöüßÄÖÜéèàçñáíóúÉ¿¡«»º")
            .Where(c => c != '\n').Distinct();

        var missing = characters.Where(c => metrics.Find(c) is null).ToList();

        Assert.True(missing.Count == 0, $"{font} lacks {string.Concat(missing)}");
    }

    /// <summary>Whether a stand-in text is all table texts, but for names that stay as they are.</summary>
    private static bool Covered(string shown, HashSet<string> titles)
    {
        var rest = TableKey().Replace(shown, " ").Trim();
        return titles.Contains(rest) || rest.Split([' ', '/'], StringSplitOptions.RemoveEmptyEntries).All(titles.Contains);
    }

    private static string NameSlots(string text) => string.Concat(Regex.Matches(text, @"\{name[0-9]+\}").Select(m => " " + m.Value));

    [GeneratedRegex(@"\[([a-z0-9.]+(?:\[[01]\])?)\]")]
    private static partial Regex TableKey();

    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void At_the_text_size_every_text_of_every_screen_fits_its_box_on_the_screen_at_least_at_its_normal_size(string code, int percent)
    {
        var placing = new Placing(code, percent);
        var problems = new List<string>();
        foreach (var shown in Tour(percent).All)
        {
            var text = placing.Translator.Show(shown.Text);
            var size = placing.Size(shown, text);
            if (size < shown.FontSize * 0.999f)
            {
                problems.Add($"{shown.Scene} {shown.Element} \"{text}\": {size:0.#} of {shown.FontSize} in {shown.Box}");
            }
            if (shown.Resting && !OnScreen(TextRect(shown, text, size, placing.MetricsOf(shown)), out var whollyOff) && !whollyOff)
            {
                problems.Add($"{shown.Scene} {shown.Element} \"{text}\" at {shown.Center} leaves the screen");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void No_two_texts_on_screen_together_in_one_layer_overlap(string code, int percent)
    {
        var placing = new Placing(code, percent);
        var problems = new HashSet<string>();
        foreach (var moment in Tour(percent).Moments)
        {
            var placed = moment.Select(shown =>
            {
                var (text, rect) = placing.Place(shown);
                return (shown, text, rect);
            }).ToList();
            for (var i = 0; i < placed.Count; i++)
            {
                for (var j = i + 1; j < placed.Count; j++)
                {
                    // A card of a higher layer covers what lies under it, as the flashing offer does the page.
                    if (placed[i].shown.Layer != placed[j].shown.Layer)
                    {
                        continue;
                    }
                    var (a, b) = (placed[i].rect, placed[j].rect);
                    var across = MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left);
                    var up = MathF.Min(a.Top, b.Top) - MathF.Max(a.Bottom, b.Bottom);
                    if (across > 1f && up > 1f)
                    {
                        problems.Add($"{placed[i].shown.Scene}: \"{placed[i].text}\" and \"{placed[j].text}\" overlap by {across:0} x {up:0}");
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The count after Resume stands clear of the wave banner wherever it is on its rise, and of every other text of the level.</summary>
    [Theory]
    [InlineData("en", 100)]
    [InlineData("de", 100)]
    [InlineData("en", 150)]
    [InlineData("de", 150)]
    public void The_count_after_resuming_never_meets_the_wave_banner_or_another_text_of_the_level(string code, int percent)
    {
        var placing = new Placing(code, percent);
        (float Left, float Bottom, float Right, float Top) Drawn(ShownText shown) => placing.Place(shown).Rect;
        var counts = Tour(percent).All.Where(s => s.Element == "PauseCountText").ToList();
        var banners = Tour(percent).All.Where(s => s.Element is "waveText" or "waveText2").ToList();
        var level = Tour(percent).All.Where(s => s.Scene == Tiltboard.Game.SceneNames.Level && s.Layer < PausePanel.Layer).ToList();
        Assert.NotEmpty(counts);
        Assert.NotEmpty(banners);
        var problems = new HashSet<string>();
        foreach (var count in counts)
        {
            var a = Drawn(count);
            foreach (var banner in level)
            {
                var b = Drawn(banner);
                if (MathF.Min(a.Right, b.Right) > MathF.Max(a.Left, b.Left) && MathF.Min(a.Top, b.Top) > MathF.Max(a.Bottom, b.Bottom))
                {
                    problems.Add($"\"{count.Text}\" at {count.Center} {a} meets \"{placing.Translator.Show(banner.Text)}\" at {banner.Center} {b}");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(10)));
    }

    /// <summary>
    /// The largest text size makes every text of every screen really larger, not only as large as its
    /// box at the normal size allows: the screens reflow so the boxes grow with their texts.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("it")]
    [InlineData("pt")]
    public void At_150_percent_every_text_is_drawn_at_least_1_4_times_its_size_at_100_percent(string code)
    {
        var translator = new Translator(Table("en"), Table(code), Languages.Find(code)!, _ => { });
        var body = Metrics("ui");
        var title = Metrics("title");
        float Drawn(ShownText shown, float scale) =>
            TextFit.Size(shown.Face == FontFace.Title ? title : body, translator.Show(shown.Text), shown.Box, shown.FontSize, scale);
        static (string, string, string) Key(ShownText shown) => (shown.Scene, shown.Element, shown.Text);
        var normal = Tour(100).All.GroupBy(Key).ToDictionary(g => g.Key, g => g.Max(s => Drawn(s, 1f)));
        // A text that names the choice in force, as the text size's own button does, is met by its element;
        // an axis's labels, which thin out as they grow, by the others of their size on the screen.
        var byElement = Tour(100).All.GroupBy(s => (s.Scene, s.Element)).ToDictionary(g => g.Key, g => g.Max(s => Drawn(s, 1f)));
        var bySize = Tour(100).All.Where(s => IsTick(s.Element)).GroupBy(s => (s.Scene, s.FontSize)).ToDictionary(g => g.Key, g => g.Max(s => Drawn(s, 1f)));
        static bool IsTick(string element) => element.StartsWith("Tick ", StringComparison.Ordinal);
        // One line an element: a clock shows many texts in one box.
        var problems = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var shown in Tour(150).All)
        {
            var element = shown.Scene + " " + shown.Element;
            if (!normal.TryGetValue(Key(shown), out var size) && !byElement.TryGetValue((shown.Scene, shown.Element), out size)
                && !(IsTick(shown.Element) && bySize.TryGetValue((shown.Scene, shown.FontSize), out size)))
            {
                problems.TryAdd(element, $"{element} \"{shown.Text}\" is not shown at 100 %");
                continue;
            }
            var large = Drawn(shown, 1.5f);
            // A text that needs the whole screen's width can grow no further.
            var metrics = shown.Face == FontFace.Title ? title : body;
            var fillsScreen = translator.Show(shown.Text).Split('\n').Max(line => metrics.LineWidth(line)) * large / metrics.Size >= TextLayout.MaxWidth * 0.95f;
            if (large < size * 1.4f && !fillsScreen)
            {
                problems.TryAdd(element, $"{element} \"{translator.Show(shown.Text)}\": {large:0.#} at 150 %, {size:0.#} at 100 %");
            }
        }
        // And the tour at 150 % went everywhere it went at 100 %.
        var seenLarge = Tour(150).All.Select(s => (s.Scene, s.Element)).ToHashSet();
        foreach (var (scene, element) in byElement.Keys.Where(k => !seenLarge.Contains(k) && !IsTick(k.Element)))
        {
            problems.TryAdd(scene + " " + element, $"{scene} {element} is not shown at 150 %");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Values));
    }

    /// <summary>How the overlay draws the tour's texts in one language at one text size.</summary>
    private sealed class Placing(string code, int percent)
    {
        private readonly FontMetrics body = Metrics("ui");
        private readonly FontMetrics title = Metrics("title");

        public Translator Translator { get; } = new(Table("en"), Table(code), Languages.Find(code)!, _ => { });

        public FontMetrics MetricsOf(ShownText shown) => shown.Face == FontFace.Title ? title : body;

        public float Size(ShownText shown, string text) => TextFit.Size(MetricsOf(shown), text, shown.Box, shown.FontSize, percent / 100f);

        /// <summary>The text as shown in the language, and where its letters lie.</summary>
        public (string Text, (float Left, float Bottom, float Right, float Top) Rect) Place(ShownText shown)
        {
            var text = Translator.Show(shown.Text);
            return (text, TextRect(shown, text, Size(shown, text), MetricsOf(shown)));
        }
    }

    /// <summary>
    /// Where the drawn letters lie, as the overlay places them: the lines centred as a block in the box,
    /// each aligned in it, and in height from the highest glyph's top to the lowest glyph's foot.
    /// </summary>
    internal static (float Left, float Bottom, float Right, float Top) TextRect(ShownText shown, string text, float size, FontMetrics metrics, bool evenDigits = false)
    {
        var lines = text.Split('\n');
        var scale = size / metrics.Size;
        var width = lines.Max(line => metrics.LineWidth(line, evenDigits)) * scale;
        var blockTop = shown.Center.Y + lines.Length * metrics.LineHeight * scale / 2f;
        float highest = float.MaxValue, lowest = float.MinValue;
        for (var i = 0; i < lines.Length; i++)
        {
            foreach (var glyph in lines[i].Select(metrics.GlyphFor).OfType<GlyphBox>().Where(g => g.Height > 0))
            {
                highest = MathF.Min(highest, i * metrics.LineHeight + glyph.OffsetY);
                lowest = MathF.Max(lowest, i * metrics.LineHeight + glyph.OffsetY + glyph.Height);
            }
        }
        var left = shown.Align switch
        {
            TextAlign.Left => shown.Center.X - shown.Box.X / 2f,
            TextAlign.Right => shown.Center.X + shown.Box.X / 2f - width,
            _ => shown.Center.X - width / 2f,
        };
        return (left, blockTop - lowest * scale, left + width, blockTop - highest * scale);
    }

    /// <summary>Whether the rectangle lies on the 1280 by 720 screen; wholly off it is a panel parked out of sight.</summary>
    private static bool OnScreen((float Left, float Bottom, float Right, float Top) r, out bool whollyOff)
    {
        whollyOff = r.Right <= 0f || r.Left >= UiElement.ReferenceWidth || r.Top <= 0f || r.Bottom >= UiElement.ReferenceHeight;
        return r.Left >= 0f && r.Right <= UiElement.ReferenceWidth && r.Bottom >= 0f && r.Top <= UiElement.ReferenceHeight;
    }

    internal static FontMetrics Metrics(string name)
    {
        var png = File.ReadAllBytes(Path.Combine(Assets, "fonts", name + ".png"));
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        return FontFile.Parse(File.ReadAllText(Path.Combine(Assets, "fonts", name + ".fnt")), width, height);
    }
}

/*
 * Checks that the assets folder holds what the game asks for by name. ResourceNames gathers the
 * names from the constants of GameAssets by reflection and from the music and background tables,
 * and the theory after it looks each one up in a fresh ResourceStore and loads it. The store gets
 * a RecordingLog, so a load that merely warns fails the test too. Two further tests look at the
 * font files and at the total size of the folder.
 */
using System.Reflection;
using Tiltboard.Engine.Resources;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Assets;

public class ResourcePathsTests
{
    private const long AssetsBudgetBytes = 25L * 1024 * 1024;

    // How many numbered pictures each prefix constant stands for; a new prefix must be added here.
    private static readonly Dictionary<string, int> PrefixCounts = new(StringComparer.Ordinal)
    {
        [GameAssets.TutorialPicturePrefix] = GameAssets.TutorialPictureCount,
        [GameAssets.SpacePicturePrefix] = 9,
    };

    /// <summary>
    /// A sorted set drops a name that several sources share and keeps the cases in ordinal order,
    /// so each name is tested once.
    /// </summary>
    public static TheoryData<string> ResourceNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal) { "StarCollect" };
        // IsLiteral keeps the const fields, whose value can be read without an instance. A new
        // public string constant in GameAssets is therefore tested with no change here, unless it
        // is a prefix.
        var constants = typeof(GameAssets).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string));
        foreach (var field in constants)
        {
            var value = (string)field.GetRawConstantValue()!;
            if (!field.Name.EndsWith("Prefix", StringComparison.Ordinal))
            {
                names.Add(value);
                continue;
            }
            // A prefix by itself names no resource, so an unknown one stops the gathering of cases
            // instead of going untested.
            if (!PrefixCounts.TryGetValue(value, out var count))
            {
                throw new InvalidOperationException($"{field.Name} is a prefix with no known count of numbered resources");
            }
            // Numbers start at 1 and include the count: a count of 9 gives the prefix followed by
            // 1 to 9.
            for (var number = 1; number <= count; number++)
            {
                names.Add(value + number);
            }
        }
        for (var number = MusicTable.First; number <= MusicTable.Last; number++)
        {
            var track = MusicTable.Find(number)!;
            names.Add(track.PreviewClip);
            names.Add(track.LevelClip);
        }
        for (var number = BackgroundTable.First; number <= BackgroundTable.Last; number++)
        {
            names.Add(BackgroundTable.Find(number)!.SpritePath);
        }
        return [.. names];
    }

    [Theory]
    [MemberData(nameof(ResourceNames))]
    public void Every_resource_the_game_asks_for_is_found_as_a_real_file(string name)
    {
        var log = new RecordingLog();
        var store = new ResourceStore(MenuFixture.AssetsRoot(), log);
        // A name may be both a picture and a sound, and then both branches below run.
        var isPicture = store.HasPicture(name);
        var isSound = store.HasSound(name);
        Assert.True(isPicture || isSound, $"\"{name}\" is neither a picture nor a sound in the assets folder");

        if (isPicture)
        {
            var sprite = store.LoadSprite(name);
            Assert.False(sprite.IsPlaceholder, $"\"{name}\" loads as a placeholder picture");
            Assert.True(File.Exists(sprite.FilePath));
            Assert.True(sprite.Width > 0 && sprite.Height > 0, $"\"{name}\" is {sprite.Width}x{sprite.Height}");
        }
        if (isSound)
        {
            var clip = store.LoadAudio(name);
            Assert.False(clip.IsPlaceholder, $"\"{name}\" loads as a silent placeholder");
            Assert.True(File.Exists(clip.FilePath));
            Assert.True(clip.LengthSeconds > 0, $"\"{name}\" lasts {clip.LengthSeconds} s");
        }
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData("ui")]
    [InlineData("title")]
    public void The_window_fonts_have_their_glyph_table_and_picture(string font)
    {
        var folder = Path.Combine(MenuFixture.AssetsRoot(), "fonts");
        var table = Path.Combine(folder, font + ".fnt");
        Assert.True(File.Exists(table), table + " is missing");
        // Only the opening line is read; an empty table makes First throw, which fails the test as
        // well.
        Assert.StartsWith("font ", File.ReadLines(table).First(), StringComparison.Ordinal);

        var log = new RecordingLog();
        var picture = new ResourceStore(MenuFixture.AssetsRoot(), log).LoadSprite("fonts/" + font);
        Assert.False(picture.IsPlaceholder, Path.Combine(folder, font + ".png") + " is missing or unreadable");
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void The_assets_folder_stays_under_25_MB()
    {
        var bytes = new DirectoryInfo(MenuFixture.AssetsRoot())
            .EnumerateFiles("*", SearchOption.AllDirectories)
            .Sum(file => file.Length);

        // An empty folder sums to 0 and would pass the size limit, so it is ruled out first.
        Assert.True(bytes > 0, "the assets folder is empty");
        Assert.True(bytes < AssetsBudgetBytes, $"the assets folder holds {bytes / (1024.0 * 1024.0):F1} MB");
    }
}

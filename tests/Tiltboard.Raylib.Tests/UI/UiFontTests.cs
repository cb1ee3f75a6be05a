using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

public sealed class UiFontTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-font-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("ui.fnt", "ui.png")]
    [InlineData("ui.png", "ui.fnt")]
    public void A_missing_half_of_a_font_is_the_one_named(string present, string missing)
    {
        File.WriteAllText(Path.Combine(folder, present), "");

        Assert.Null(UiFont.TryLoad(Path.Combine(folder, "ui"), out var problem));
        Assert.Equal($"font {Path.Combine(folder, missing)} not found", problem);
    }
}

using Tiltboard.Engine.Platform;
using Tiltboard.Raylib.Hosting;

namespace Tiltboard.Raylib.Tests.Hosting;

public class RendererMemoryTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits) | 4.5 (Core Profile) Mesa 22.3.6";
    private const string NewerLlvmpipe = "llvmpipe (LLVM 17.0.1, 256 bits) | 4.5 (Core Profile) Mesa 24.0.1";
    private const string Card = "AMD Radeon RX 6600 (radeonsi, navi23) | 4.6 (Core Profile) Mesa 24.0.1";

    public static TheoryData<string?, string?, string?, bool?, bool> Cases => new()
    {
        // known (name, software as "sw"/"hw"), seen, remembered name, remembered software, reopen
        { null, Llvmpipe, Llvmpipe, true, false },
        { null, Card, Card, false, false },
        { null, null, null, null, false },
        { "sw " + Llvmpipe, Llvmpipe, Llvmpipe, true, false },
        // A new driver of the same kind is remembered; the window stays.
        { "sw " + Llvmpipe, NewerLlvmpipe, NewerLlvmpipe, true, false },
        // Software to hardware or back: remembered, and the window opens again with the other MSAA.
        { "sw " + Llvmpipe, Card, Card, false, true },
        { "hw " + Card, Llvmpipe, Llvmpipe, true, true },
        // Nothing could be read, or nothing that fits on a settings line: the old answer stands.
        { "hw " + Card, null, Card, false, false },
        { "hw " + Card, "bad\nname", Card, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_answer_seen_in_the_open_window_is_kept_and_a_change_of_kind_reopens_it(string? known, string? seen, string? name, bool? software, bool reopen)
    {
        RendererAnswer? before = known is null ? null : new RendererAnswer(known[3..], known.StartsWith("sw", StringComparison.Ordinal));

        var (remembered, again) = RendererMemory.After(before, seen);

        Assert.Equal(name, remembered?.Name);
        Assert.Equal(software, remembered?.Software);
        Assert.Equal(reopen, again);
    }
}

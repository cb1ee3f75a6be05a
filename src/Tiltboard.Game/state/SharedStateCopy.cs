using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tiltboard.Game.State;

/// <summary>Copies every shared value from one state to another: a demo run puts back what it found.</summary>
public static class SharedStateCopy
{
    public static SharedState Snapshot(SharedState source)
    {
        var copy = new SharedState();
        CopyInto(source, copy);
        return copy;
    }

    /// <summary>Group by group, each named here so that its fields are kept in a build compiled ahead of time.</summary>
    public static void CopyInto(SharedState source, SharedState target)
    {
        Copy(source.SeeSaw, target.SeeSaw);
        Copy(source.ball, target.ball);
        Copy(source.gametime, target.gametime);
        Copy(source.starCollide, target.starCollide);
        Copy(source.rotateCube, target.rotateCube);
        Copy(source.redCubeScript, target.redCubeScript);
        Copy(source.optionscript, target.optionscript);
        Copy(source.startscreen, target.startscreen);
        Copy(source.compatiblityCheck, target.compatiblityCheck);
        Copy(source.tutorial, target.tutorial);
    }

    private static void Copy<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(T from, T to)
        where T : class
    {
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            field.SetValue(to, field.GetValue(from));
        }
    }
}

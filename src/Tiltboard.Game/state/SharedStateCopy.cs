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

    public static void CopyInto(SharedState source, SharedState target)
    {
        foreach (var group in typeof(SharedState).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var from = group.GetValue(source)!;
            var to = group.GetValue(target)!;
            foreach (var field in group.PropertyType.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                field.SetValue(to, field.GetValue(from));
            }
        }
    }
}

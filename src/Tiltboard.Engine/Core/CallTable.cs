using System.Diagnostics.CodeAnalysis;

namespace Tiltboard.Engine.Core;

/// <summary>
/// A script's argument-less methods by name, as timed calls and buttons name them. Each script fills its own
/// in code, so no method is looked up at run time and a build compiled ahead of time keeps them all.
/// </summary>
public sealed class CallTable
{
    private readonly Dictionary<string, Action> calls = new(StringComparer.Ordinal);

    /// <summary>Adds a method under its name; a name given twice is a mistake in the script and throws.</summary>
    public void Add(string name, Action call) => calls.Add(name, call);

    internal bool TryGet(string name, [NotNullWhen(true)] out Action? call) => calls.TryGetValue(name, out call);
}

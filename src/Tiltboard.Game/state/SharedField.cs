/*
 * Describes one value of a SharedState by a name, a kind and a delegate that reads it from
 * whichever state is passed in. Other code builds one through the four factory methods, each of
 * which sets the kind together with its matching reader.
 */
namespace Tiltboard.Game.State;

public enum SharedFieldKind
{
    Boolean,
    Integer,
    Float,
    Text,
}

/// <summary>One shared value with its qualified name and typed readers, so that watchers can compare it without boxing.</summary>
public sealed class SharedField
{
    private SharedField(string name, SharedFieldKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }

    public SharedFieldKind Kind { get; }

    /// <summary>
    /// Set only when Kind is Boolean, and null otherwise; the other readers pair with their kinds
    /// likewise, so check Kind before calling one.
    /// </summary>
    public Func<SharedState, bool>? ReadBoolean { get; private init; }

    public Func<SharedState, int>? ReadInteger { get; private init; }

    public Func<SharedState, float>? ReadFloat { get; private init; }

    public Func<SharedState, string?>? ReadText { get; private init; }

    public static SharedField Boolean(string name, Func<SharedState, bool> read) => new(name, SharedFieldKind.Boolean) { ReadBoolean = read };

    public static SharedField Integer(string name, Func<SharedState, int> read) => new(name, SharedFieldKind.Integer) { ReadInteger = read };

    public static SharedField Float(string name, Func<SharedState, float> read) => new(name, SharedFieldKind.Float) { ReadFloat = read };

    public static SharedField Text(string name, Func<SharedState, string?> read) => new(name, SharedFieldKind.Text) { ReadText = read };
}

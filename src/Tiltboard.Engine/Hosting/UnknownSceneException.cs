/*
 * Builds its message from the rejected name and the known ones, enumerating the latter once,
 * during construction.
 */
namespace Tiltboard.Engine.Hosting;

public sealed class UnknownSceneException : Exception
{
    public UnknownSceneException(string name, IEnumerable<string> known)
        : base($"unknown scene \"{name}\"; the scenes are: {string.Join(", ", known)}")
    {
        SceneName = name;
    }

    public string SceneName { get; }
}

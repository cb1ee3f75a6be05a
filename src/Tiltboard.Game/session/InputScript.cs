/*
 * Turns the text of an input script into a list of timed actions for ScriptedInput to play. Parse
 * cuts each line into words and hands them to ParseLine, which reads the time and lets the action
 * word choose the helper that checks the arguments. The first bad line ends the parse with an
 * InputScriptException, so a caller gets the whole script or nothing. The list comes back in time
 * order because ScriptedInput walks it with one index and stops at the first action still to come.
 */
using System.Globalization;
using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Session;

public enum InputActionKind
{
    Tilt,
    Click,
    Key,
    Gyro,
    Quit,
    Pause,
    Resume,
}

/// <summary>One line of scripted input: at a game time since the run began, do one thing.</summary>
/// <param name="Frames">For resume: the frames of pause before it.</param>
public sealed record InputAction(double AtSeconds, InputActionKind Kind, float Tilt = 0f, string? Handler = null, Key Key = default, bool Down = false, bool GyroOn = false, int Frames = 0);

public sealed class InputScriptException : Exception
{
    public InputScriptException(int line, string message)
        : base($"line {line}: {message}")
    {
        Line = line;
    }

    /// <summary>
    /// Counted from 1; the message starts with the same number.
    /// </summary>
    public int Line { get; }
}

/// <summary>
/// Scripted input: one action a line, "&lt;seconds&gt; &lt;action&gt; [args]", with # comments. Actions:
/// tilt &lt;g&gt;, click &lt;handler&gt;, key &lt;name&gt; down|up, gyro off|on, quit, pause, resume [frames].
/// </summary>
public static class InputScript
{
    /// <summary>
    /// Lines may stand in any order: "2 pause" above "1 tilt 0.5" comes back with the tilt first.
    /// Empty text gives an empty list.
    /// </summary>
    public static IReadOnlyList<InputAction> Parse(string text)
    {
        var actions = new List<InputAction>();
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so an error names the line as an
            // editor shows it.
            lineNumber++;
            var line = rawLine;
            var comment = line.IndexOf('#');
            // There is no quoting: the first # ends the line wherever it stands, so no argument
            // can hold one.
            if (comment >= 0)
            {
                line = line[..comment];
            }
            // A null separator splits at any white space, which also drops the carriage return
            // that a Windows line end leaves behind.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            actions.Add(ParseLine(words, lineNumber));
        }
        // Stable, so that actions of one time keep the file's order.
        return actions.OrderBy(static a => a.AtSeconds).ToList();
    }

    private static InputAction ParseLine(string[] words, int line)
    {
        // NaN is not below zero, so the finite check is what refuses it, along with infinity. The
        // invariant culture keeps the point as the decimal sign on every machine.
        if (!double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || at < 0 || !double.IsFinite(at))
        {
            throw new InputScriptException(line, $"\"{words[0]}\" is not a time in seconds");
        }
        if (words.Length < 2)
        {
            throw new InputScriptException(line, "an action is missing after the time");
        }
        var action = words[1];
        var arguments = words[2..];
        // Action words must match in case: "Tilt" is unknown, though key names below may be
        // written either way.
        return action switch
        {
            "tilt" => new InputAction(at, InputActionKind.Tilt, Tilt: ParseTilt(arguments, line)),
            "click" => new InputAction(at, InputActionKind.Click, Handler: Single(arguments, line, "click needs a handler name")),
            "key" => ParseKey(at, arguments, line),
            "gyro" => new InputAction(at, InputActionKind.Gyro, GyroOn: OnOff(Single(arguments, line, "gyro needs on or off"), "on", "off", line)),
            "quit" => arguments.Length == 0 ? new InputAction(at, InputActionKind.Quit) : throw new InputScriptException(line, "quit takes nothing after it"),
            "pause" => arguments.Length == 0 ? new InputAction(at, InputActionKind.Pause) : throw new InputScriptException(line, "pause takes nothing after it"),
            "resume" => new InputAction(at, InputActionKind.Resume, Frames: ParseFrames(arguments, line)),
            _ => throw new InputScriptException(line, $"unknown action \"{action}\" (tilt, click, key, gyro, quit, pause or resume)"),
        };
    }

    private static float ParseTilt(string[] arguments, int line)
    {
        var word = Single(arguments, line, "tilt needs a reading");
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var g) || !float.IsFinite(g))
        {
            throw new InputScriptException(line, $"\"{word}\" is not a number");
        }
        // Both ends are allowed: -1 and 1 pass, 1.01 throws.
        if (g is < -1f or > 1f)
        {
            throw new InputScriptException(line, $"the tilt {word} is outside -1 to 1");
        }
        return g;
    }

    private static InputAction ParseKey(double at, string[] arguments, int line)
    {
        if (arguments.Length != 2)
        {
            throw new InputScriptException(line, "key needs a name and down or up");
        }
        // Enum.TryParse also takes a number for a name, so the last test refuses "5" even where a
        // key has that value.
        if (!Enum.TryParse<Key>(arguments[0], ignoreCase: true, out var key) || !Enum.IsDefined(key) || int.TryParse(arguments[0], out _))
        {
            throw new InputScriptException(line, $"unknown key \"{arguments[0]}\" (one of {string.Join(", ", Enum.GetNames<Key>())})");
        }
        return new InputAction(at, InputActionKind.Key, Key: key, Down: OnOff(arguments[1], "down", "up", line));
    }

    /// <summary>A pause lasts at least one frame: the one that pressed the pause button.</summary>
    private static int ParseFrames(string[] arguments, int line)
    {
        // With 1, ScriptedInput presses P in the frame after the one that reads the resume;
        // "resume 3" presses it in the third frame after.
        if (arguments.Length == 0)
        {
            return 1;
        }
        // NumberStyles.None takes digits only, so "+2" and "-1" fail to parse, as does a number
        // too large for an int; "0" parses and is refused by the range.
        if (arguments.Length > 1 || !int.TryParse(arguments[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
        {
            throw new InputScriptException(line, "resume takes at most a number of frames, 1 or more");
        }
        return frames;
    }

    /// <summary>
    /// A missing argument and a surplus one fail alike, with the caller's message.
    /// </summary>
    private static string Single(string[] arguments, int line, string message) =>
        arguments.Length == 1 ? arguments[0] : throw new InputScriptException(line, message);

    private static bool OnOff(string word, string on, string off, int line) =>
        word == on ? true : word == off ? false : throw new InputScriptException(line, $"\"{word}\" must be {on} or {off}");
}

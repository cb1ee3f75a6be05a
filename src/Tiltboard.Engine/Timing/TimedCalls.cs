/*
 * Holds timed calls in a list and runs the due ones when RunDue is called, with time read from the
 * delegate given at construction. Start adds an entry, while cancelling only marks one; Compact
 * later removes the marked entries and returns them to the pool. Because of this split, a running
 * action can start or cancel calls, its own included, without shifting the list or freeing an
 * entry still in use.
 */
using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.Timing;

/// <summary>
/// Repeating timed calls of scripts' methods by name, on the scene's exact clock.
/// Entries are pooled, so a running timetable allocates nothing.
/// </summary>
public sealed class TimedCalls
{
    // Guards against rounding when a due time is built from sums of periods.
    private const double DueTolerance = 1e-9;

    private readonly List<Entry> entries = new(16);
    private readonly Stack<Entry> pool = new(16);
    private readonly Func<double> now;
    /// <summary>
    /// Set when an entry is marked and cleared by Compact, which skips its pass while nothing is
    /// marked.
    /// </summary>
    private bool anyCancelled;

    public TimedCalls(Func<double> now)
    {
        this.now = now;
    }

    /// <summary>
    /// Marked entries stay in the list until Compact, so the list's own count could be too high.
    /// </summary>
    public int PendingCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < entries.Count; i++)
            {
                if (!entries[i].Cancelled)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>
    /// Starting the same method twice gives two independent calls, and cancelling by name ends
    /// both. A period of zero or less means the call runs once; a negative delay counts as 0.
    /// </summary>
    public void Start(Script owner, string methodName, Action action, double delaySeconds, double periodSeconds)
    {
        // A pooled entry still holds old values, so every field must be set here, Cancelled
        // included.
        var entry = pool.Count > 0 ? pool.Pop() : new Entry();
        entry.Owner = owner;
        entry.MethodName = methodName;
        entry.Action = action;
        entry.Due = now() + Math.Max(0, delaySeconds);
        entry.Period = periodSeconds;
        entry.Cancelled = false;
        entries.Add(entry);
    }

    public void CancelAll(Script owner)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (ReferenceEquals(entries[i].Owner, owner))
            {
                Cancel(entries[i]);
            }
        }
    }

    public void Cancel(Script owner, string methodName)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (ReferenceEquals(entry.Owner, owner) && string.Equals(entry.MethodName, methodName, StringComparison.Ordinal))
            {
                Cancel(entry);
            }
        }
    }

    public bool IsPending(Script owner, string methodName)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!entry.Cancelled && ReferenceEquals(entry.Owner, owner) && string.Equals(entry.MethodName, methodName, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Seconds until the earliest pending call of that method of the owner, or null when none is pending.</summary>
    public double? SecondsUntil(Script owner, string methodName)
    {
        double? soonest = null;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!entry.Cancelled && ReferenceEquals(entry.Owner, owner) && string.Equals(entry.MethodName, methodName, StringComparison.Ordinal)
                && (soonest is null || entry.Due < soonest))
            {
                soonest = entry.Due;
            }
        }
        // Null stays null through the subtraction. An overdue call gives a negative number: due at
        // 5.0 and asked at 5.2, it gives -0.2.
        return soonest - now();
    }

    /// <summary>Runs every call that is due, earliest first; a call started now for 0 s runs in this pass too.</summary>
    public void RunDue()
    {
        // Read once, so the pass has a fixed limit even if the clock moves while actions run.
        var time = now() + DueTolerance;
        // The search starts afresh each time, since the last action may have added, cancelled or
        // rescheduled calls.
        while (TryTakeEarliestDue(time, out var entry))
        {
            var owner = entry.Owner!;
            // The call of a destroyed owner is skipped, yet a repeating one keeps its timetable
            // until it is cancelled, as ForgetDestroyed does once the object is gone.
            if (owner.GameObject.Exists && !owner.GameObject.IsDestroyPending)
            {
                entry.Action!();
            }
            if (entry.Cancelled)
            {
                continue;
            }
            if (entry.Period > 0)
            {
                // Counting from the due time, not from now, prevents drift and makes up missed
                // calls: with a period of 0.5, due at 1.0 and run at 2.1, it runs for 1.0, 1.5 and
                // 2.0, and is next due at 2.5.
                entry.Due += entry.Period;
            }
            else
            {
                Cancel(entry);
            }
        }
        Compact();
    }

    /// <summary>Drops the calls of scripts whose objects are gone.</summary>
    public void ForgetDestroyed()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (!entries[i].Owner!.GameObject.Exists)
            {
                Cancel(entries[i]);
            }
        }
        Compact();
    }

    public void Clear()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            Cancel(entries[i]);
        }
        Compact();
    }

    private bool TryTakeEarliestDue(double time, out Entry earliest)
    {
        earliest = null!;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // The strict comparison lets the entry earlier in the list win a tie, so of two calls
            // due at the same time the one started first runs first.
            if (!entry.Cancelled && entry.Due <= time && (earliest is null || entry.Due < earliest.Due))
            {
                earliest = entry;
            }
        }
        return earliest is not null;
    }

    private void Cancel(Entry entry)
    {
        entry.Cancelled = true;
        anyCancelled = true;
    }

    private void Compact()
    {
        if (!anyCancelled)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Cancelled)
            {
                // Cleared so that a pooled entry does not keep a script or its delegate alive.
                entry.Owner = null;
                entry.Action = null;
                entry.MethodName = null;
                pool.Push(entry);
            }
            else
            {
                // Kept entries slide down in order, and kept never passes i, so no unread slot is
                // overwritten. From A, B (cancelled), C the list becomes A, C, C, and RemoveRange
                // drops the last one.
                entries[kept++] = entry;
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
        anyCancelled = false;
    }

    private sealed class Entry
    {
        public Script? Owner;
        public string? MethodName;
        public Action? Action;
        public double Due;
        public double Period;
        public bool Cancelled;
    }
}

using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Replays;

/// <summary>
/// The replay browser's controls: a row watches its replay; R, or the Race button, races the chosen one's
/// ghost; Delete, or the Delete button, asks before it
/// removes the chosen one, with Keep focused; the sort switches between newest and longest final time;
/// Page Up and Page Down, or the arrows by the title, turn the list's pages.
/// Esc closes the question first, then goes back.
/// </summary>
public sealed class ReplayBrowser : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(AskDelete), AskDelete);
        calls.Add(nameof(Back), Back);
        calls.Add(nameof(ConfirmDelete), ConfirmDelete);
        calls.Add(nameof(NextPage), NextPage);
        calls.Add(nameof(PreviousPage), PreviousPage);
        calls.Add(nameof(Race), Race);
        calls.Add(nameof(ToggleSort), ToggleSort);
    }

    public const string SortCaptionNewest = "Sort: newest";
    public const string SortCaptionTime = "Sort: final time";
    public const string CannotWatch = "This replay cannot be watched here";
    public const string CannotRace = "This replay cannot be raced";
    public const string DeleteFailed = "The replay could not be deleted";
    public const string DroppedNotDeleted = "A dropped file is not deleted from here";
    public const int ConfirmLayer = Scenes.MenuParts.SlidingControlLayer;

    public required IReadOnlyList<ReplayEntry> entries { get; init; }

    /// <summary>Each listed entry's row, in the same order.</summary>
    public required IReadOnlyList<Button> rows { get; init; }

    public required GameObject confirm { get; init; }

    public required Button keep { get; init; }

    public required Label confirmName { get; init; }

    public required int page { get; init; }

    public required int pages { get; init; }

    /// <summary>The row that takes the focus as the screen opens, as a dropped replay's does; the first row when none is.</summary>
    public int focusRow { get; init; } = -1;

    private int chosen = -1;

    public bool Confirming => confirm.ActiveSelf;

    public override void Start()
    {
        if (focusRow >= 0 && focusRow < rows.Count)
        {
            Runtime.Overlay.Focus(rows[focusRow]);
        }
    }

    public override void Update()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].HasFocus)
            {
                chosen = i;
            }
        }
        if (Confirming)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Delete))
        {
            AskDelete();
        }
        else if (Input.GetKeyDown(Key.R))
        {
            Race();
        }
        else if (Input.GetKeyDown(Key.PageDown) && page + 1 < pages)
        {
            NextPage();
        }
        else if (Input.GetKeyDown(Key.PageUp) && page > 0)
        {
            PreviousPage();
        }
    }

    public void Watch(int index)
    {
        chosen = index;
        if (!entries[index].Watchable)
        {
            Game.Notice = CannotWatch;
            return;
        }
        if (entries[index].Dropped)
        {
            Game.ReplayToPlay = Game.DroppedReplay?.Replay;
            return;
        }
        Game.ReplayToWatch = entries[index].FileName;
    }

    /// <summary>Starts a run against the chosen replay's ghost; a replay that cannot be raced is told, and the screen stays.</summary>
    public void Race()
    {
        if (chosen < 0 || chosen >= rows.Count)
        {
            return;
        }
        var entry = entries[chosen];
        if (!entry.Watchable || ReplayLibrary.Named(Services.Data, entry.FileName, Runtime.Log.Warning).Replay is not { } replay || !Game.Ghosts.Race(replay, entry.FileName))
        {
            Game.Notice = CannotRace;
        }
    }

    public void AskDelete()
    {
        if (chosen < 0 || chosen >= rows.Count)
        {
            return;
        }
        if (entries[chosen].Dropped)
        {
            Game.Notice = DroppedNotDeleted;
            return;
        }
        confirmName.Text = entries[chosen].FileName;
        confirm.SetActive(true);
        Runtime.Overlay.LowestLayer = ConfirmLayer;
        Runtime.Overlay.Focus(keep);
    }

    public void ConfirmDelete()
    {
        var name = entries[chosen].FileName;
        CloseConfirm();
        if (!ReplayLibrary.Delete(Services.Data, name, Runtime.Log.Warning))
        {
            Game.Notice = DeleteFailed;
            return;
        }
        LoadScene(SceneNames.Replays);
    }

    public void ToggleSort()
    {
        Game.ReplaySort = Game.ReplaySort == ReplaySort.Newest ? ReplaySort.LongestTime : ReplaySort.Newest;
        Game.ReplayPage = 0;
        LoadScene(SceneNames.Replays);
    }

    public void NextPage() => ShowPage(Math.Min(page + 1, pages - 1));

    public void PreviousPage() => ShowPage(Math.Max(page - 1, 0));

    private void ShowPage(int wanted)
    {
        Game.ReplayPage = wanted;
        LoadScene(SceneNames.Replays);
    }

    /// <summary>Keep's handler too: Esc, which presses the screen's Back, then reaches the question's safe answer first.</summary>
    public void Back()
    {
        if (Confirming)
        {
            CloseConfirm();
            return;
        }
        Game.ReplayPage = 0;
        LoadScene(SceneNames.StartScreen);
    }

    private void CloseConfirm()
    {
        confirm.SetActive(false);
        Runtime.Overlay.LowestLayer = int.MinValue;
        if (chosen >= 0 && chosen < rows.Count)
        {
            Runtime.Overlay.Focus(rows[chosen]);
        }
    }
}

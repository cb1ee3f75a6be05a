using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Practice;

/// <summary>
/// The start screen's Practice panel: a run from the start of wave 1, 2 or 3 or of the final stretch.
/// The run starts as the Play button starts one, with the practice start kept for its restarts.
/// </summary>
public sealed class PracticeMenu : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(ClosePractice), ClosePractice);
        calls.Add(nameof(OpenPractice), OpenPractice);
        calls.Add(nameof(PracticeFinal), PracticeFinal);
        calls.Add(nameof(PracticeWave1), PracticeWave1);
        calls.Add(nameof(PracticeWave2), PracticeWave2);
        calls.Add(nameof(PracticeWave3), PracticeWave3);
    }

    public required GameObject panel { get; init; }

    public required GameObject loading { get; init; }

    /// <summary>The control a keyboard player lands on when the panel opens.</summary>
    public Button? firstControl { get; set; }

    private readonly PanelFocus focus = new();

    public bool IsOpen => panel.ActiveSelf;

    public void OpenPractice()
    {
        panel.SetActive(true);
        focus.Opened(Runtime.Overlay, firstControl);
    }

    public void ClosePractice()
    {
        panel.SetActive(false);
        focus.Closed(Runtime.Overlay);
    }

    public void PracticeWave1() => Begin(PracticeStart.Wave1);

    public void PracticeWave2() => Begin(PracticeStart.Wave2);

    public void PracticeWave3() => Begin(PracticeStart.Wave3);

    public void PracticeFinal() => Begin(PracticeStart.FinalStretch);

    private void Begin(PracticeStart start)
    {
        loading.SetActive(true);
        Game.Practice = start;
        Shared.SeeSaw.startTheGame = true;
        LoadScene(SceneNames.Level);
    }
}

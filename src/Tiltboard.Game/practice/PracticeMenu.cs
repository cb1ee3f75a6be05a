using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Practice;

/// <summary>
/// The start screen's Practice panel: a run from the start of wave 1, 2 or 3 or of the final stretch.
/// The run starts as the Play button starts one, with the practice start kept for its restarts.
/// </summary>
public sealed class PracticeMenu : GameScript
{
    public required GameObject panel { get; init; }

    public required GameObject loading { get; init; }

    public void OpenPractice() => panel.SetActive(true);

    public void ClosePractice() => panel.SetActive(false);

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

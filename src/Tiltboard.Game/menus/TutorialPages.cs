using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Menus;

/// <summary>
/// Shows one tutorial page at a time and steps through them with the page buttons. Where the picture has
/// a view of its own, as at a larger text, each page is two steps: its text, then its picture.
/// </summary>
public sealed class TutorialPages : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(NextPage), NextPage);
        calls.Add(nameof(PreviousPage), PreviousPage);
    }

    public required GameObject[] pages { get; init; }
    public required Button btnPrevious { get; init; }
    public required Button btnNext { get; init; }
    public required Label txtPageNumber { get; init; }

    /// <summary>Each page's heading and text, and its picture with the picture's words, where they take turns.</summary>
    public GameObject[] texts { get; init; } = [];
    public GameObject[] pictures { get; init; } = [];

    private string[] pageNumbers = [];
    private int step;

    public int CurrentPage { get; private set; }

    /// <summary>Whether the page's picture is the view shown, in place of its text.</summary>
    public bool ShowsPicture { get; private set; }

    /// <summary>Steps through the tutorial: one a page, or two where the picture has a view of its own.</summary>
    public int StepCount => pages.Length * Views;

    private int Views => pictures.Length == pages.Length && texts.Length == pages.Length && pages.Length > 0 ? 2 : 1;

    public override void Awake()
    {
        pageNumbers = new string[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            pageNumbers[i] = $"{i + 1} / {pages.Length}";
        }
        ShowStep(0);
    }

    public void NextPage() => ShowStep(step + 1);

    public void PreviousPage() => ShowStep(step - 1);

    private void ShowStep(int index)
    {
        if (pages.Length == 0)
        {
            return;
        }
        step = Math.Clamp(index, 0, StepCount - 1);
        CurrentPage = step / Views;
        ShowsPicture = Views == 2 && step % 2 == 1;
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == CurrentPage);
            if (Views == 2)
            {
                texts[i].SetActive(!ShowsPicture);
                pictures[i].SetActive(ShowsPicture);
            }
        }
        btnPrevious.GameObject.SetActive(step > 0);
        btnNext.GameObject.SetActive(step < StepCount - 1);
        txtPageNumber.Text = pageNumbers[CurrentPage];
    }
}

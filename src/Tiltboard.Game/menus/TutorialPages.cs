using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Menus;

/// <summary>Shows one tutorial page at a time and steps through them with the page buttons.</summary>
public sealed class TutorialPages : GameScript
{
    public required GameObject[] pages { get; init; }
    public required Button btnPrevious { get; init; }
    public required Button btnNext { get; init; }
    public required Label txtPageNumber { get; init; }

    private string[] pageNumbers = [];

    public int CurrentPage { get; private set; }

    public override void Awake()
    {
        pageNumbers = new string[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            pageNumbers[i] = $"{i + 1} / {pages.Length}";
        }
        ShowPage(0);
    }

    public void NextPage() => ShowPage(CurrentPage + 1);

    public void PreviousPage() => ShowPage(CurrentPage - 1);

    private void ShowPage(int index)
    {
        if (pages.Length == 0)
        {
            return;
        }
        CurrentPage = Math.Clamp(index, 0, pages.Length - 1);
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == CurrentPage);
        }
        btnPrevious.GameObject.SetActive(CurrentPage > 0);
        btnNext.GameObject.SetActive(CurrentPage < pages.Length - 1);
        txtPageNumber.Text = pageNumbers[CurrentPage];
    }
}

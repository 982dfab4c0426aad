using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.View;

/// The records screen over the menu: every lawn of the catalogue with the most stars earned on
/// it and its best time with any machine, and the stars of all lawns together. "Back", Escape or
/// Backspace closes it.
public class RecordsView : Component
{
    public List<RecordsRowView> Rows = new();
    public Text TotalText = null!;

    public void SetViewActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        if (isActive) Fill();
    }

    public void OnBackClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        SetViewActive(false);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Pause") || Input.GetButtonDown("Cancel")) OnBackClick();
    }

    private void Fill()
    {
        var book = RecordsManager.Instance.Book;
        var lawns = EnviromentCatalogue.Lawns();
        var machines = EquipmentCatalogue.LawnMowers();
        int stars = 0;
        for (int i = 0; i < Rows.Count; i++)
        {
            var best = book.BestOfLawn(i);
            stars += best?.Record.Stars ?? 0;
            string machine = best is { Machine: var m } && m < machines.Length ? machines[m].modelName : RecordsRowView.Never;
            Rows[i].Show(lawns[i].name, best?.Record, machine);
        }
        TotalText.Content = $"{stars} of {Rows.Count * Records.StarRating.Most} stars";
    }
}

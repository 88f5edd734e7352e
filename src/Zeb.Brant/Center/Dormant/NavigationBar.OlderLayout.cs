/*
 * Lays out a bottom bar of five buttons in a row, with the button at id one and a half times as
 * wide as the others.
 */
namespace Zeb.Brant.Center.Dormant;

public static class NavigationBarOlderLayout
{
    /// <summary>The row's width in normal buttons.</summary>
    private const float Parts = 5.5f;

    private const float Big = 1.5f;

    /// <summary>The layout that <see cref="NavigationBar.UpdateBtnUi"/> replaced.</summary>
    public static void ShowBottomUI(this NavigationBar bar, int id)
    {
        const float rowWidth = 1227, height = 216, unit = rowWidth / Parts, activeIconY = 90;
        float left = (ScreenSize.Width - ScreenSize.PhysicalX(rowWidth)) / 2 + 10;
        for (int i = 0; i < bar.NavBtns.Length; i++)
        {
            bool isActive = i == id;
            var button = bar.NavBtns[i].Node;
            // Buttons after the wide one start half a unit later: with id 2, button 2 starts at 2
            // units and button 3 at 5.5 + 3 - 5 = 3.5. The 5 is the number of buttons the row is
            // measured for.
            float x = left + unit * (i <= id ? i : Parts + i - 5) - 2 * i;
            button.Position = new Vector3(ScreenSize.PhysicalX(x), 0, 0);
            button.Rect.Size = new Vector2(isActive ? unit * (Parts - 4) : unit, height);
            button.Children[0].Rect.Size = new Vector2(unit * Big, height);
            button.Children[0].SetActive(isActive);
            // A button without a third child gives null here and is skipped.
            button.Children.ElementAtOrDefault(2)?.SetActive(isActive);
            bar.Icons[i].LocalScale = new Vector3(isActive ? Big : 1);
            bar.Icons[i].LocalPosition = bar.Icons[i].LocalPosition with { Y = isActive ? activeIconY : 0 };
        }
    }
}

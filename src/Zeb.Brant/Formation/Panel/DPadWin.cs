/*
 * Turns a press of an arrow into one TranslateAllUnits call on the editor's manager, and plays the
 * sound only if that call reports success.
 */
using Zeb.Brant.Formation;

namespace Zeb.Brant.Center;

/// <summary>The direction pad that shifts the whole layout by one cell.</summary>
public sealed class DPadWin : PopupWin<DPadWin>
{
    public Action? CloseCb;

    public void OnClick_DPad_Up(SimpleTouch.EventInfo evt) => Shift(Dir.Up);

    public void OnClick_DPad_Left(SimpleTouch.EventInfo evt) => Shift(Dir.Left);

    public void OnClick_DPad_Down(SimpleTouch.EventInfo evt) => Shift(Dir.Down);

    public void OnClick_DPad_Right(SimpleTouch.EventInfo evt) => Shift(Dir.Right);

    public override void Close()
    {
        base.Close();
        // Comes last, so that the callback runs after the base class has done its closing.
        CloseCb?.Invoke();
    }

    private static void Shift(Dir dir)
    {
        if (!FormationManager.Instance.TranslateAllUnits(dir))
            return;

        ClickSound.Equip();
        Log.D($"DPad_{dir}");
    }
}

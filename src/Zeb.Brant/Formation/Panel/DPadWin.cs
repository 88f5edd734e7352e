using Zeb.Brant.Formation;

namespace Zeb.Brant.Center;

/// <summary>The direction pad that shifts the whole layout by one cell.</summary>
public sealed class DPadWin : NuvoSingleton<DPadWin>
{
    public TouchBg TouchBg = null!;
    public Action? CloseCb;

    public override void AwakeInit() => TouchBg.OnTouchCb = Close;

    public void OnClick_DPad_Up(SimpleTouch.EventInfo evt) => Shift(Dir.Up);

    public void OnClick_DPad_Left(SimpleTouch.EventInfo evt) => Shift(Dir.Left);

    public void OnClick_DPad_Down(SimpleTouch.EventInfo evt) => Shift(Dir.Down);

    public void OnClick_DPad_Right(SimpleTouch.EventInfo evt) => Shift(Dir.Right);

    public void OnClick_Close(SimpleTouch.EventInfo evt) => Close();

    public void Close()
    {
        Node.SetActive(false);
        CloseCb?.Invoke();
    }

    private static void Shift(Dir dir)
    {
        if (!FormationManager.Instance.TranslateAllUnits(dir))
            return;

        AudioClipManager.Instance.Play_UI("Click_Equip");
        Log.D($"DPad_{dir}");
    }
}

using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Center;

/// <summary>Celebrates a card's new level. Once the effect is over, a tap leads back to the collection.</summary>
public sealed class CardUpgradePage : NuvoSingleton<CardUpgradePage>
{
    public Template FxPrefab = null!;
    public Node FxCtn = null!;
    public TouchBg TouchBg = null!;

    private bool _canClose;

    public override void AwakeInit() => TouchBg.OnTouchCb = () =>
    {
        if (_canClose)
            CenterManager.Instance.PageSwitcher.Select(nameof(CenterPageNames.Card));
    };

    /// <param name="card">Already at its new level.</param>
    public void Play(Card card)
    {
        FxCtn.GetInChildren<CardUpgradeFx>()?.Stop();
        FxCtn.ClearChildrenImmediate();

        _canClose = false;
        var effect = FxPrefab.Spawn<CardUpgradeFx>(FxCtn);
        effect.SetCard(card);
        effect.PlayOverCb = () => _canClose = true;
        effect.Play();
    }

    protected override void OnDisable()
    {
        // The page is also disabled when the scene or the whole game ends.
        if (StartKeeper.InstanceOrNull == null || CenterNewUserGuideManager.InstanceOrNull == null)
            return;

        if (CardLesson.IsAt(CardLesson.Step.WatchEffect)
            && !GameManager.Instance.UserRecord.API_User_GuideClickHasDone(nameof(NewUserGuideEntry.Task)))
            CardLesson.GoOnTo(CardLesson.Step.None);
    }
}

namespace Zeb.Brant.Com;

/// <summary>Starts the splash's loader once consent is settled, so that no first battle runs behind the form.</summary>
public sealed class SplashLauncher : ProNuvoBehaviour
{
    public SplashManager Loader = null!;

    protected override void Start() =>
        Until(() => RekloConsentManager.Instance.HasGathered, () => Loader.LoadScene(Loader.ToSceneName));
}

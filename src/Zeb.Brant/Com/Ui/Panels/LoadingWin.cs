namespace Zeb.Brant.Com;

/// <summary>
/// The spinner shown while a request runs. The caller activates its node first, and deactivates it after.
/// </summary>
public sealed class LoadingWin : NuvoSingleton<LoadingWin>
{
    public Node Bg = null!;

    /// <summary>The spinner's positions, named by number.</summary>
    public SelectCtn LoadingSelect = null!;

    public void Show(bool withBg = true, int posIndex = 3)
    {
        Bg.SetActive(withBg);
        LoadingSelect.Select($"{posIndex}");
    }
}

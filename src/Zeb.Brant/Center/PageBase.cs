namespace Zeb.Brant.Center;

/// <summary>The first five are the pages of the navigation bar, in its order.</summary>
public enum CenterPageNames
{
    Shop = 0,
    Card = 1,
    Home = 2,
    Task = 3,
    Arena = 4,
    Challenge = 5,
    ChestOpen = 6,
    CardUpgrade = 7,
}

/// <summary>A page of the lobby.</summary>
public class PageBase : ProNuvoBehaviour
{
    protected static UserRecord Record => GameManager.Instance.UserRecord;

    /// <summary>The page has become the current one.</summary>
    public virtual void OnEnter() => UpdateByData();

    /// <summary>Another page is about to become the current one.</summary>
    public virtual void OnLeave() { }

    /// <summary>Renders the page from the record.</summary>
    public virtual void UpdateByData() { }

    public virtual void Start_UI() { }
}

namespace Zeb.Brant.Com;

public static class ObjectFinder<T> where T : Component
{
    /// <summary>The first such component on a node of that name; null when there is none.</summary>
    public static T? Find(string name, bool includeInactive = false) =>
        SceneTree.Current.FindAll<T>(includeInactive).Find(component => component.Node.Name == name);
}

/*
 * Binds setters to a view model's properties by name. RegisterListenerAndAssign stores a setter
 * under the name and runs it at once; a later OnPropertyChanged reads the property again by
 * reflection and hands the value to the stored setters.
 */
using System.ComponentModel;

namespace Zeb.Brant.Com.Dormant;

/// <summary>
/// The data of a <see cref="Com.Flex"/> screen. Markup reads its public fields once, and follows those of its
/// properties whose setters call <see cref="OnPropertyChanged"/>.
/// </summary>
public abstract class FlexViewModelBase : ProNuvoBehaviour, INotifyPropertyChanged
{
    private readonly Dictionary<string, List<Action<object?>>> _listeners = [];
    private Flex? _flex;

    public event PropertyChangedEventHandler? PropertyChanged;

    public Flex Flex => _flex ??= Node.Require<Flex>();

    public Node? FlexGet(string id) => Flex.GetQuill(id);

    /// <summary>
    /// A property's setter must store its new value before calling this, since listeners receive
    /// whatever the getter returns now.
    /// </summary>
    public virtual void OnPropertyChanged(string propertyName)
    {
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
        NotifyListeners(propertyName);
        Flex.SetAlignDirty();
    }

    public void NotifyListeners(string propertyName)
    {
        // Without listeners the name is not looked up, so an unknown one passes silently here but
        // throws in RegisterListenerAndAssign.
        if (!_listeners.TryGetValue(propertyName, out var listeners))
            return;

        object? value = ValueOf(propertyName);
        listeners.ForEach(listener => listener(value));
    }

    public void RegisterListenerAndAssign<T>(string property, Action<T> setter)
    {
        object? value = ValueOf(property);
        if (!_listeners.TryGetValue(property, out var listeners))
            _listeners[property] = listeners = [];

        // Unboxing needs the exact type: an int property cannot feed an Action of float.
        listeners.Add(changed => setter((T)changed!));
        listeners[^1](value);
    }

    private object? ValueOf(string property) => GetType().GetProperty(property) is { } found
        ? found.GetValue(this)
        : throw new MissingMemberException($"Flex: Property {property} not found on type {GetType().Name}");
}

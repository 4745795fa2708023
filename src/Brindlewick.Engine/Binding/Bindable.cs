namespace Brindlewick.Engine.Binding;

/// <summary>
/// A value with a default that tells its listeners when it changes, after osu!framework's bindable (without binding
/// two bindables together). Setting the value it already has tells no one (it is written all the same). Where the
/// value is kept is the bindable's own business: here, in itself; a subclass may keep it elsewhere (a stored
/// preference) by overriding <see cref="Read"/> and <see cref="Write"/>.
/// </summary>
public class Bindable<T>(T defaultValue)
{
    private T current = defaultValue;

    /// <summary>Raised after the value changed, with the value before and after.</summary>
    public event Action<ValueChangedEvent<T>>? ValueChanged;

    public T Default { get; } = defaultValue;

    public T Value
    {
        get => Read();
        set
        {
            var old = Read();
            // Written even when equal: a value kept elsewhere records that it was chosen.
            Write(value);
            if (!EqualityComparer<T>.Default.Equals(old, value)) ValueChanged?.Invoke(new ValueChangedEvent<T>(old, value));
        }
    }

    public bool IsDefault => EqualityComparer<T>.Default.Equals(Value, Default);

    public void SetDefault() => Value = Default;

    /// <summary>Listens to changes; with <paramref name="runOnceImmediately"/> also hears the value it has now (old and new alike).</summary>
    public void BindValueChanged(Action<ValueChangedEvent<T>> onChange, bool runOnceImmediately = false)
    {
        ValueChanged += onChange;
        if (runOnceImmediately)
        {
            var value = Value;
            onChange(new ValueChangedEvent<T>(value, value));
        }
    }

    public void UnbindValueChanged(Action<ValueChangedEvent<T>> onChange) => ValueChanged -= onChange;

    protected virtual T Read() => current;

    protected virtual void Write(T value) => current = value;

    public override string ToString() => $"{Value}";
}

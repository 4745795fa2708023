namespace Brindlewick.Engine.Binding;

/// <summary>A change of a <see cref="Bindable{T}"/>'s value.</summary>
public readonly record struct ValueChangedEvent<T>(T OldValue, T NewValue);

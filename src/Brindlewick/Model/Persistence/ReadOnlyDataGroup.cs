namespace Brindlewick.Model.Persistence;

/// <summary>A plain holder of a list, with the same "data" field as <see cref="DataGroup{T}"/>.</summary>
public sealed class ReadOnlyDataGroup<T>
{
    public List<T> data = [];
}

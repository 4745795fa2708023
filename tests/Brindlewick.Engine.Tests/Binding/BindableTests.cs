/*
 * Checks how a bindable stores its value and tells listeners about changes. xUnit builds a new
 * instance of this class for a test case, so the heard list starts empty and holds the events of
 * one bindable. The tests subscribe heard.Add, set values and compare the recorded old and new
 * pairs. StoredInDictionary moves the value into a dictionary by overriding Read and Write, which
 * shows what the base class takes from storage when it reports a change.
 */
using Brindlewick.Engine.Binding;

namespace Brindlewick.Engine.Tests.Binding;

public sealed class BindableTests
{
    private readonly List<ValueChangedEvent<int>> heard = [];

    /// <summary>Values set one after the other on a bindable at 1, and the changes heard.</summary>
    public static TheoryData<int[], int, (int Old, int New)[]> Changes => new()
    {
        // A new value is heard with the one before.
        { [5], 5, [(1, 5)] },
        // Setting the value it has tells no one.
        { [1, 1], 1, [] },
        // Each change is heard in turn.
        { [2, 3, 3, 1], 1, [(1, 2), (2, 3), (3, 1)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Listeners_hear_every_change_and_only_changes(int[] sets, int final, (int Old, int New)[] expected)
    {
        var bindable = new Bindable<int>(1);
        bindable.ValueChanged += heard.Add;

        foreach (var value in sets) bindable.Value = value;

        Assert.Equal(final, bindable.Value);
        Assert.Equal(expected, heard.Select(change => (change.OldValue, change.NewValue)));
    }

    [Fact]
    public void The_default_is_the_first_value_and_can_be_gone_back_to()
    {
        var bindable = new Bindable<int>(7);
        Assert.True(bindable.IsDefault);
        bindable.Value = 9;
        Assert.False(bindable.IsDefault);
        // Subscribing after the move to 9 keeps the (7, 9) change out of the list, so the one
        // event left is the return to the default.
        bindable.ValueChanged += heard.Add;

        bindable.SetDefault();

        Assert.Equal(7, bindable.Value);
        Assert.True(bindable.IsDefault);
        Assert.Equal([new ValueChangedEvent<int>(9, 7)], heard);
    }

    [Fact]
    public void A_listener_bound_with_run_once_hears_the_value_now_and_nothing_once_unbound()
    {
        var bindable = new Bindable<int>(4);
        // Binding calls the listener at once with the current value as both old and new, which
        // gives (4, 4) ahead of (4, 6).
        bindable.BindValueChanged(heard.Add, runOnceImmediately: true);
        bindable.Value = 6;
        // This makes a second delegate, but delegates are equal when target and method match, so
        // it removes the one bound above.
        bindable.UnbindValueChanged(heard.Add);
        bindable.Value = 8;

        Assert.Equal([new ValueChangedEvent<int>(4, 4), new ValueChangedEvent<int>(4, 6)], heard);
    }

    [Fact]
    public void A_bindable_kept_elsewhere_reads_and_writes_there_and_hears_a_change_made_behind_its_back_as_its_old_value()
    {
        var store = new Dictionary<string, int> { ["volume"] = 3 };
        var bindable = new StoredInDictionary(store, "volume");
        bindable.ValueChanged += heard.Add;

        // Written past the bindable, so no event is raised; the next set has to read the store to
        // report 5, not 3, as the old value.
        store["volume"] = 5;
        bindable.Value = 2;

        Assert.Equal(2, store["volume"]);
        Assert.Equal([new ValueChangedEvent<int>(5, 2)], heard);
    }

    [Fact]
    public void Setting_the_value_a_bindable_kept_elsewhere_reads_already_still_records_it_there()
    {
        // The key is missing, so Read gives 0 and setting 0 is no change. The write must happen
        // all the same, or the indexer in the assertion would throw.
        var store = new Dictionary<string, int>();
        var bindable = new StoredInDictionary(store, "volume");
        bindable.ValueChanged += heard.Add;

        bindable.Value = 0;

        Assert.Equal(0, store["volume"]);
        Assert.Empty(heard);
    }

    private sealed class StoredInDictionary(Dictionary<string, int> store, string key) : Bindable<int>(0)
    {
        protected override int Read() => store.GetValueOrDefault(key);

        protected override void Write(int value) => store[key] = value;
    }
}

/*
 * Checks the on/off choices that are kept as integers in PlayerPrefs, each through the property
 * that exposes it. The two key lists supply the cases and say which choices are on before anything
 * is stored. Read and Write turn a key into its property, so the same two tests cover every listed
 * key.
 */
using Brindlewick.Engine.Storage;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

public sealed class StoredChoiceTests : IDisposable
{
    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A key added to either list also needs its own case in Read and in Write, since keys without
    /// one go to the vibration choice.
    /// </summary>
    private static readonly string[] OnAtFirstRun = ["str_HasMusic", "str_HasSound", "str_IsVibrate"];
    private static readonly string[] OffAtFirstRun = ["str_ReducedMotion", "str_HoldSceneVideos", "str_HighVisibilityMarks"];

    public static TheoryData<string> Keys => [.. OnAtFirstRun, .. OffAtFirstRun];

    /// <summary>
    /// Gives five cases for each key, 30 in all. Only the case with nothing stored depends on the
    /// list the key is in; otherwise 1 means on and 0, 2 and -1 mean off.
    /// </summary>
    public static TheoryData<string, int?, bool> StoredValues()
    {
        var data = new TheoryData<string, int?, bool>();
        foreach (var key in OnAtFirstRun.Concat(OffAtFirstRun))
        {
            data.Add(key, null, OnAtFirstRun.Contains(key));
            data.Add(key, 1, true);
            data.Add(key, 0, false);
            data.Add(key, 2, false);
            data.Add(key, -1, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_choice_reads_as_on_only_for_a_stored_1_and_is_on_at_first_run(string key, int? stored, bool expected)
    {
        if (stored is { } value) PlayerPrefs.SetInt(key, value);

        Assert.Equal(expected, Read(key));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_choice_is_stored_as_1_or_0_and_kept_across_runs(string key)
    {
        Write(key, false);
        // The default of 5 would show up here if the key had not been written.
        Assert.Equal(0, PlayerPrefs.GetInt(key, 5));

        // Writing true after false shows that the 1 replaces the stored 0, and the restart shows
        // that it lasts into a second run on the same folders.
        Write(key, true);
        game.Restart();

        Assert.Equal(1, PlayerPrefs.GetInt(key, 5));
        Assert.True(Read(key));
    }

    /// <summary>
    /// The last arm serves str_IsVibrate, which has no case of its own here or in Write.
    /// </summary>
    private static bool Read(string key) => key switch
    {
        "str_HasMusic" => AudioManager.HasMusic,
        "str_HasSound" => AudioManager.HasSound,
        "str_ReducedMotion" => AccessibilityOptions.ReducedMotion,
        "str_HoldSceneVideos" => AccessibilityOptions.HoldSceneVideos,
        "str_HighVisibilityMarks" => AccessibilityOptions.HighVisibilityMarks,
        _ => GameVibration.isVibrate,
    };

    private static void Write(string key, bool on)
    {
        switch (key)
        {
            case "str_HasMusic": AudioManager.HasMusic = on; break;
            case "str_HasSound": AudioManager.HasSound = on; break;
            case "str_ReducedMotion": AccessibilityOptions.ReducedMotion = on; break;
            case "str_HoldSceneVideos": AccessibilityOptions.HoldSceneVideos = on; break;
            case "str_HighVisibilityMarks": AccessibilityOptions.HighVisibilityMarks = on; break;
            default: GameVibration.isVibrate = on; break;
        }
    }
}

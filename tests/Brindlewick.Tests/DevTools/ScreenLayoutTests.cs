/*
 * Checks the layout of the game's screens in a 1280 × 720 window. One test walks the screen tour
 * in each language and text size and gathers what LayoutCheck reports at each stop; the other
 * spoils one label of the settings popup and expects LayoutCheck to notice, which shows that an
 * empty report means something. Both get their window from SmallWindow, which sets the size, text
 * size and language that the layout depends on.
 */
using System.Numerics;
using Brindlewick.DevTools;
using Brindlewick.Data.Strings;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Features;
using Brindlewick.Tests.View;
using Brindlewick.UI;

namespace Brindlewick.Tests.DevTools;

/// <summary>Every screen at 1280 × 720, in each language at each text size.</summary>
public sealed class ScreenLayoutTests(GeneratedLevels levels) : IClassFixture<GeneratedLevels>
{
    /// <summary>
    /// Pairs each language with each text size, so each pair runs as a test case of its own.
    /// </summary>
    public static TheoryData<string, int> LanguagesAndSizes()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in GameTexts.Languages)
        foreach (var percent in TextSize.Choices)
            cases.Add(language, percent);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void Every_screen_lays_its_texts_out_whole_apart_and_on_the_screen(string language, int percent)
    {
        using var rig = SmallWindow(percent, language);
        var visited = new List<string>();
        var problems = new List<string>();
        // The callback runs at each stop and only collects, so a failing case lists the problems
        // of the whole tour and not just the first.
        var runner = ScreenTourRunner.Create(stop =>
        {
            visited.Add(stop.Name);
            problems.AddRange(LayoutCheck.Problems().Select(problem => $"{stop.Name}: {problem}"));
        });

        Assert.True(rig.Host.RunUntil(() => runner.IsDone, maxSeconds: 120f), $"the tour stopped after {string.Join(", ", visited)}");

        // Compares names and order, so a stop that was skipped or visited twice fails even when no
        // layout problem was found.
        Assert.Equal(ScreenTour.Stops.Select(stop => stop.Name), visited);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The first text picks the branch of the switch below, the second is a piece of the message
    /// that LayoutCheck must give for it.
    /// </summary>
    public static TheoryData<string, string> PlantedFaults => new()
    {
        { "overflow", "cut off" },
        { "wide line", "wide in" },
        { "overlap", "overlaps" },
        { "off the screen", "crosses the screen's edge" },
        { "off its button", "leaves BtnHowToPlay" },
    };

    [Theory]
    [MemberData(nameof(PlantedFaults))]
    public void The_check_finds_a_planted_fault(string fault, string expected)
    {
        using var rig = SmallWindow(TextSize.Normal, "en");
        UIManager.Instance.ShowPopup<SettingPopup>(false, -1);
        // Lets the popup finish appearing before anything is measured.
        rig.Host.RunSeconds(1f);
        // The popup must be in order beforehand, so that what is found later comes from the
        // planted fault.
        Assert.Empty(LayoutCheck.Problems());
        var panel = UIManager.Instance.Get<SettingPopup>()!.transform.Find("Panel")!;
        var caption = panel.Find("ShockLabel")!.GetComponent<Text>()!;

        switch (fault)
        {
            case "overflow":
                // With best fit on, the text could shrink until it fits and the fault would
                // vanish.
                caption.resizeTextForBestFit = false;
                caption.text = "Vibration of the pad and of the phone when an answer is right or wrong";
                break;
            case "wide line":
                caption.resizeTextForBestFit = false;
                // Keeps the caption on one line that runs past its box, where the case above wraps
                // and runs out of height.
                caption.horizontalOverflow = HorizontalWrapMode.Overflow;
                caption.text = "Vibration of the pad and of the phone";
                break;
            case "overlap":
                // Lands 20 units right of and above the music label, near enough for the two texts
                // to cover each other.
                caption.rectTransform.anchoredPosition = panel.Find("MusicLabel")!.GetComponent<RectTransform>()!.anchoredPosition + new Vector2(20f, 20f);
                break;
            case "off the screen":
                caption.rectTransform.anchoredPosition += new Vector2(-900f, 0f);
                break;
            // Handles "off its button": the label moves 60 units up, out of the button that holds
            // it.
            default:
                var label = panel.Find("BtnHowToPlay")!.GetComponentInChildren<Text>()!;
                label.rectTransform.anchoredPosition += new Vector2(0f, 60f);
                break;
        }

        Assert.Contains(LayoutCheck.Problems(), problem => problem.Contains(expected, StringComparison.Ordinal));
    }

    private LevelScreenRig SmallWindow(int percent, string language)
    {
        // Text size and language are static and outlive a rig, so they are set for each one, or a
        // case would inherit those of the case before.
        var rig = new LevelScreenRig(levels, pastTutorial: false);
        rig.Host.Headless.ScreenWidth = 1280;
        rig.Host.Headless.ScreenHeight = 720;
        TextSize.Percent = percent;
        LanguageChoice.Choose(language);
        // One frame lets the new size, text size and language take effect before the caller opens
        // a screen.
        rig.Host.RunFrames(1);
        return rig;
    }
}

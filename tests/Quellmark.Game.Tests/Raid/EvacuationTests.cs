/*
 * Checks the evacuation countdown of a dark-zone raid by placing the player in and out of the area
 * and reading the slider, its text and the open panel. Each test enters a raid from the main menu
 * in its own world, then advances it in fixed frames, so times can be checked to the frame.
 * Entering the area already runs one frame, which the frame counts and waits below take into
 * account. The last test checks what a raid map contains when it opens.
 */
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Raid;

public class EvacuationTests
{
    /// <summary>Frames of 1/60 s whose sum, added up as the countdown adds them, first reaches five seconds.</summary>
    static int FramesToFiveSeconds()
    {
        // On paper five seconds are 5 × 60 = 300 frames, but 1/60 is not exact in a float and the
        // rounding adds up, so the crossing is found by repeating the sum instead of writing 300.
        float sum = 0f;
        int frames = 0;
        while (sum < 5f)
        {
            sum += GameHarness.FrameTime;
            frames++;
        }
        return frames;
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_rounded_up_and_clears_on_the_frame_five_seconds_are_reached()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        var raid = world.Raid;
        Assert.False(raid.targetSlider.activeSelf);

        world.WalkIntoEvacuation();
        var seconds = new List<string> { raid.targetSliderText.text };
        // Starts at one because walking into the area has already stepped a frame.
        int frames = 1;
        // The cap of 400 lies well above the roughly 300 frames needed, so a countdown that never
        // ends fails the asserts below instead of looping forever.
        while (world.Panels.nowOpenPanel == PanelType.ControllerPanel && frames < 400)
        {
            Assert.True(raid.targetSlider.activeSelf);
            Assert.InRange(raid.targetSliderValue.fillAmount, 0f, 1f);
            // Records a text only when it differs from the last one, which turns hundreds of
            // frames into the sequence of shown seconds.
            if (seconds[^1] != raid.targetSliderText.text) seconds.Add(raid.targetSliderText.text);
            world.Step();
            frames++;
        }

        Assert.Equal(new[] { "撤离倒计时:5s", "撤离倒计时:4s", "撤离倒计时:3s", "撤离倒计时:2s", "撤离倒计时:1s" }, seconds);
        Assert.Equal(FramesToFiveSeconds(), frames);
        Assert.Equal(PanelType.GameClearPanel, world.Panels.nowOpenPanel);
        Assert.False(raid.onTarget);
        Assert.False(raid.targetSlider.activeSelf);
        Assert.True(world.Player.muteki);
    }

    [Fact]
    public void Stepping_out_at_four_point_nine_seconds_starts_the_countdown_again_from_five()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        var raid = world.Raid;

        world.WalkIntoEvacuation();
        // The walk in used one frame, so this wait brings the total to 4.9 s; the 0.1 s left is
        // shown rounded up as 1.
        world.Wait(4.9f - GameHarness.FrameTime);
        Assert.Equal("撤离倒计时:1s", raid.targetSliderText.text);
        world.WalkOutOfEvacuation();

        Assert.False(raid.onTarget);
        Assert.False(raid.targetSlider.activeSelf);
        Assert.Equal(0f, raid.targetSliderValue.fillAmount);

        world.WalkIntoEvacuation();
        Assert.Equal("撤离倒计时:5s", raid.targetSliderText.text);
        // With the entry frame this makes about 4.92 s, still short of five; the next 0.15 s
        // carries it to about 5.07. Had the first 4.9 s been kept, the raid would have cleared
        // long before this point.
        world.Wait(4.9f);
        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
        world.Wait(0.15f);
        Assert.Equal(PanelType.GameClearPanel, world.Panels.nowOpenPanel);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_player_is_dead()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        world.WalkIntoEvacuation();
        world.Wait(1f);
        var shown = world.Raid.targetSliderText.text;
        float fill = world.Raid.targetSliderValue.fillAmount;

        world.Player.nowState = CharacterState.死亡;
        // Six seconds is more than a whole countdown, so one that kept running would have opened
        // the clear panel by now.
        world.Wait(6f);

        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
        Assert.Equal(shown, world.Raid.targetSliderText.text);
        Assert.Equal(fill, world.Raid.targetSliderValue.fillAmount);
    }

    [Theory]
    [InlineData(MapName.Frontier)]
    [InlineData(MapName.Arena)]
    [InlineData(MapName.ForbiddenZone)]
    public void Every_raid_map_opens_with_eleven_containers_one_of_them_the_ammunition_at_the_entry(MapName map)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid(map);

        var boxes = world.Level.boxInsT.gameObject.GetComponentsInChildren<RewardBox>();
        Assert.Equal(11, boxes.Count);
        Assert.Contains(boxes, b => b.boxType == BoxType.BulletBox && b.transform.position == world.Raid.enterBoxT.position);
        Assert.NotEmpty(world.EvacuationAreas());
    }
}

/*
 * Checks how the popup manager works through its queue and how popups close. A queued kind waits
 * until OpenPopup is called or an open popup closes. The tests read the shown popups through Open,
 * which leaves out those already closing, so the next kind is visible right after a close without
 * stepping through the fade.
 */
using _NadrelCore.GenericSystems.PopupSystem;

namespace Game.Tests.Popups;

public sealed class PopupQueueTests : PopupWorld
{
    [Fact]
    public void Queued_kinds_open_one_after_another_as_each_closes()
    {
        Manager.QueuePopup(PopupType.PopupClaim);
        Manager.QueuePopup(PopupType.CooldownPopup);
        Assert.Empty(OpenKinds());

        Manager.OpenPopup();
        Assert.Equal([PopupType.PopupClaim], OpenKinds());

        Open()[0].OnCloseButtonClicked();
        Assert.Equal([PopupType.CooldownPopup], OpenKinds());

        Open()[0].OnCloseButtonClicked();
        Assert.Empty(OpenKinds());
        Assert.Equal(0, Manager.QueuedCount);
    }

    [Fact]
    public void Closing_any_popup_opens_the_next_queued_kind()
    {
        var first = (TestPopup)Manager.LoadPopup(PopupType.PopupClaim);
        Manager.QueuePopup(PopupType.CooldownPopup);

        // This popup was loaded directly and never queued, so the queue must advance on the close
        // itself and not on the closing of a queued popup.
        first.OnPopupClosed();

        Assert.Equal([PopupType.CooldownPopup], OpenKinds());
        Assert.Equal(1, first.Closed);
    }

    [Fact]
    public void Closing_all_closes_every_open_popup_together_and_leaves_the_queued_ones_they_open_open()
    {
        var claim = (TestPopup)Manager.LoadPopup(PopupType.PopupClaim);
        var cooldown = (TestPopup)Manager.LoadPopup(PopupType.CooldownPopup);
        var lesson = (TestPopup)Manager.LoadPopup(PopupType.LessonMenu);
        // The queued kind equals one that is already open, so only the instance tells the reopened
        // popup from the first one.
        Manager.QueuePopup(PopupType.PopupClaim);

        Manager.CloseAllPopups();

        Assert.Equal((1, 1, 1), (claim.Closed, cooldown.Closed, lesson.Closed));
        var reopened = Assert.Single(Open());
        Assert.NotSame(claim, reopened);
        Assert.Equal(PopupType.PopupClaim, reopened.PopupType);

        // Plain popups are destroyed only when their fade ends, whereas the persistent one is just
        // deactivated and kept.
        StepSeconds(FadeSeconds);
        Assert.True(claim.IsDestroyed);
        Assert.True(cooldown.IsDestroyed);
        Assert.False(lesson.SceneObject.ActiveSelf);
        Assert.False(lesson.IsDestroyed);
        Assert.Same(reopened, Assert.Single(Open()));
    }

    [Fact]
    public void A_closed_popup_fades_out_and_no_longer_takes_the_pointer()
    {
        var popup = (TestPopup)Manager.LoadPopup(PopupType.PopupClaim);
        StepSeconds(OpeningSeconds);

        popup.OnPopupClosed();
        var group = popup.FindComponent<Engine.UI.CanvasGroup>()!;
        // The pointer is let through at the close itself, before the first frame of the fade has
        // run.
        Assert.False(group.BlocksPointer);
        Step(3);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);

        StepSeconds(FadeSeconds);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void Escape_closes_the_popup_on_top_only()
    {
        var input = Runtime.AddSystem(new Engine.Input.InputSystem());
        var below = (TestPopup)Manager.LoadPopup(PopupType.PopupClaim);
        var top = (TestPopup)Manager.LoadPopup(PopupType.CooldownPopup);

        input.SetKey(Engine.Input.Key.Escape, true);
        Step();
        input.SetKey(Engine.Input.Key.Escape, false);
        // The second frame, with the key released, would reveal a late or repeated close reaching
        // the popup below.
        Step();

        Assert.Equal((0, 1), (below.Closed, top.Closed));
    }
}

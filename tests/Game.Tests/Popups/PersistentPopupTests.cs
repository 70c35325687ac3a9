/*
 * Checks that a persistent popup survives its closing and is shown again by the next opening. The
 * tests load the lesson kind, which PopupWorld registers as persistent, and step the frames to a
 * chosen point of its opening or fade. They then open it again and read the callback counters, the
 * active flag, the scale or the alpha.
 */
using _NadrelCore.GenericSystems.PopupSystem;

namespace Game.Tests.Popups;

public sealed class PersistentPopupTests : PopupWorld
{
    [Fact]
    public void Opening_a_persistent_popup_twice_makes_one_instance_built_once()
    {
        var first = (TestPopup)Manager.LoadPopup(PopupType.LessonMenu);
        StepSeconds(OpeningSeconds);
        Manager.CloseLessonPopup();
        StepSeconds(FadeSeconds);

        var second = (TestPopup)Manager.LoadPopup(PopupType.LessonMenu);

        Assert.Same(first, second);
        Assert.True(second.SceneObject.ActiveSelf);
        // Both loads count as opened and the close between them once, while Built stays at 1
        // because the instance is reused.
        Assert.Equal((1, 2, 1), (second.Built, second.Opened, second.Closed));
    }

    [Fact]
    public void A_persistent_popup_closed_while_it_opens_opens_again_next_time()
    {
        var popup = (TestPopup)Manager.LoadPopup(PopupType.LessonMenu);
        Step(2);
        Assert.True(popup.IsLoading);

        popup.OnPopupClosed();
        StepSeconds(FadeSeconds);
        Assert.False(popup.IsLoading);

        Manager.OpenLessonPopup();
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(2, popup.Opened);
        StepSeconds(OpeningSeconds);
        Assert.False(popup.IsLoading);
        Assert.Equal(System.Numerics.Vector3.One, popup.midGroundImage!.LocalScale);
    }

    [Fact]
    public void Opening_a_persistent_popup_while_it_fades_out_keeps_it_shown()
    {
        var popup = (TestPopup)Manager.LoadPopup(PopupType.LessonMenu);
        StepSeconds(OpeningSeconds);
        popup.OnPopupClosed();
        Step(2);

        Manager.OpenLessonPopup();
        // Waiting out both durations gives a leftover fade time to hide the popup or lower its
        // alpha, which would fail the checks below.
        StepSeconds(FadeSeconds + OpeningSeconds);

        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(1f, popup.FindComponent<Engine.UI.CanvasGroup>()!.Alpha);
    }
}

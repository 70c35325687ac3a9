using System.Numerics;
using Engine.Tweening;
using S = _Game.Scripts.InGame.AICamper.CamperStateMachine;

namespace Game.Tests.Campers;

/// <summary>Campers reach the place they were given wherever it stands by the time they get there.</summary>
public sealed class CamperArrivalTests : IDisposable
{
    private readonly CampScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_camper_who_takes_a_camp_still_growing_into_view_reaches_its_tent_and_the_stay_begins()
    {
        var world = _scene.World;
        _scene.WaitUntilInLine(1);
        var camp = _scene.Camp.Transform;
        camp.LocalScale = new Vector3(0.05f);
        _scene.Camp.ActivateJobFromZone();
        // The first camper sets out for its door on the shrunken camp, which then grows to its full size.
        Assert.True(world.RunUntil(() => _scene.Camper(0).State() == S.GoToActiveCamp, 10f));
        camp.ScaleTo(1f, 0.5f).SetEase(EaseType.OutBack);

        var stage = _scene.Camp.GetActiveBuildingObject();
        Assert.True(world.RunUntil(() => stage.SleepParticle!.IsPlaying, 30f),
            $"The stay never began: the first camper is in {_scene.Camper(0).State()} at {_scene.Camper(0).Transform.Position}, its door at {stage.TargetTransforms[0].Position}.");
        Assert.Equal(S.InteractWithCamp, _scene.Camper(0).State());
        Assert.Empty(world.Errors);
    }
}

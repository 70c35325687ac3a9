/*
 * Checks what IdlePlayer does with its two extras, the vehicle and the pet, and how it recognises
 * its own object. NewScene writes an optional save file, wires the player's references and runs
 * one step, so a test sees the state a run starts in. The tests then press the switches and
 * compare three things: the player's flags, the local position of the stack anchor, and the events
 * sent. The pet is followed through the static UpgradeValues events, which have to be subscribed
 * to before the action under test.
 */
using System.Numerics;
using _Game.Keys;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;
using Engine.Publisher;
using Game.Tests.Support;

namespace Game.Tests.Player;

public sealed class IdlePlayerTests : PlayerTestBase
{
    /// <summary>
    /// Differs from RidingStack in height and depth, so the anchor's local position alone tells
    /// whether the player is on foot or riding.
    /// </summary>
    private static readonly Vector3 DefaultStack = new(0f, 0.9f, 0.4f);
    private static readonly Vector3 RidingStack = new(0f, 1.4f, 0.1f);

    /// <summary>A player with a stack anchor and a vehicle model, in a game scene whose save record is <paramref name="save"/>.</summary>
    private PlayerScene NewScene(ActiveSaveData? save = null)
    {
        // The record has to be on disk before the PlayerScene is built, because the purchases in
        // it decide how the player starts. With null nothing is written, and the player starts
        // with neither extra.
        if (save is not null) WriteSaveFile(save.ToJson());
        var scene = new PlayerScene(Runtime, player =>
        {
            // The callback fills in references that IdlePlayer needs, among them the movement, the
            // stack anchor and the vehicle model. The anchor starts at DefaultStack, and
            // RidingStack is stored as the place it takes while riding.
            var idle = player.FindComponent<IdlePlayer>()!;
            idle.idlePlayerMovement = player.FindComponent<IdlePlayerMovement>();
            idle.stackPosition = Child(player, "Stack Position", DefaultStack);
            idle.gingerTargetStackPos = RidingStack;
            idle.playerGinger = Child(player, "Ginger", Vector3.Zero).SceneObject.AddComponent<PlayerGinger>();
        }, before: new GameSceneBuilder().Build);
        scene.AddGround(0f);
        scene.Run(1);
        return scene;
    }

    private static Transform Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        // Parenting without keeping the world pose, then setting the local position, puts the
        // child at exactly that offset from the player wherever the player stands.
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }

    [Fact]
    public void Only_the_players_own_object_is_the_player()
    {
        var scene = NewScene();
        var player = scene.Player;

        // The id that counts is the scene object's. A child object, an unrelated object and even
        // the IdlePlayer component's own InstanceId are all refused, so a caller has to pass the
        // id of the object and not of the component.
        Assert.True(player.CheckPlayer(scene.PlayerObject.InstanceId));
        Assert.Equal(scene.PlayerObject.InstanceId, player.InstanceID);
        Assert.False(player.CheckPlayer(player.stackPosition!.SceneObject.InstanceId));
        Assert.False(player.CheckPlayer(scene.Joystick.SceneObject.InstanceId));
        Assert.False(player.CheckPlayer(player.InstanceId));
    }

    [Fact]
    public void A_run_starts_with_both_extras_locked_and_off_when_none_was_bought()
    {
        var scene = NewScene();

        Assert.False(scene.Player.IsGingerEnabled);
        Assert.False(scene.Player.IsPetEnabled);
        Assert.False(scene.Movement.InGinger);
        Assert.False(scene.Player.playerGinger!.SceneObject.ActiveSelf);
        Assert.Equal(DefaultStack, scene.Player.stackPosition!.LocalPosition);
    }

    [Fact]
    public void A_vehicle_bought_earlier_starts_unlocked_but_parked_until_the_switch_is_pressed()
    {
        var scene = NewScene(new ActiveSaveData { isGingerPurchased = true });
        var player = scene.Player;

        // Unlocked and mounted are separate states: the purchase sets IsGingerEnabled, while
        // InGinger, the model's active flag and the anchor's place change with the switch.
        Assert.True(player.IsGingerEnabled);
        Assert.False(scene.Movement.InGinger);
        Assert.False(player.playerGinger!.SceneObject.ActiveSelf);
        Assert.Equal(DefaultStack, player.stackPosition!.LocalPosition);

        player.SwitchGingerActivation();

        Assert.True(scene.Movement.InGinger);
        Assert.True(player.playerGinger.SceneObject.ActiveSelf);
        Assert.Equal(RidingStack, player.stackPosition.LocalPosition);
        // The event carries the state before the press, so mounting reports "False". The helper
        // expects exactly one such event, which also shows that the start sent none.
        AssertSwitchEvent(EventKeys.GingerButtonPressed, "False");
    }

    [Fact]
    public void Unlocking_the_vehicle_mounts_it_and_switching_twice_dismounts()
    {
        var scene = NewScene();
        var player = scene.Player;
        // EnableGinger both unlocks and mounts, without sending a button event: the single event
        // found at the end is the "True" of the later press, which dismounts.
        player.EnableGinger();

        Assert.True(scene.Movement.InGinger);
        Assert.Equal(RidingStack, player.stackPosition!.LocalPosition);

        player.SwitchGingerActivation();

        Assert.False(scene.Movement.InGinger);
        Assert.False(player.playerGinger!.SceneObject.ActiveSelf);
        Assert.Equal(DefaultStack, player.stackPosition.LocalPosition);
        AssertSwitchEvent(EventKeys.GingerButtonPressed, "True");
    }

    [Fact]
    public void Pressing_the_pet_switch_while_the_pet_is_off_calls_it_out_and_reports_the_old_state()
    {
        var scene = NewScene(new ActiveSaveData { isPetPurchased = true });
        var heard = new List<string>();
        UpgradeValues.OnPetActivated += () => heard.Add("out");
        UpgradeValues.OnPetDeactivated += () => heard.Add("home");

        // The first press finds the pet off, calls it out and reports "False"; the second finds it
        // out, sends it home and reports "True".
        scene.Player.SwitchPetActivation();
        scene.Player.SwitchPetActivation();

        Assert.Equal(["out", "home"], heard);
        Assert.Equal(["False", "True"], SwitchEvents(EventKeys.PetButtonPressed));
    }

    [Fact]
    public void A_pet_bought_earlier_is_called_out_and_at_once_sent_home_at_start()
    {
        // Both handlers are attached before the scene exists, since the out and home pair is
        // raised during the start and a later subscriber would miss it.
        var heard = new List<string>();
        UpgradeValues.OnPetActivated += () => heard.Add("out");
        UpgradeValues.OnPetDeactivated += () => heard.Add("home");

        var scene = NewScene(new ActiveSaveData { isPetPurchased = true });

        Assert.True(scene.Player.IsPetEnabled);
        Assert.Equal(["out", "home"], heard);
    }

    private void AssertSwitchEvent(string key, string wasActive) => Assert.Equal([wasActive], SwitchEvents(key));

    /// <summary>
    /// Keeps the order in which the events were sent. Assert.Single makes the check fail if an
    /// event has no is_active parameter or has it twice.
    /// </summary>
    private IEnumerable<string> SwitchEvents(string key) =>
        CustomEvents.Where(e => e.Name == key).Select(e => Assert.Single(e.Parameters, p => p.Key == "is_active").Value.Text);
}

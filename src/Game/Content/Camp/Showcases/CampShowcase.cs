using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Tutorial;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace Content.Camp.Showcases;

/// <summary>
/// Sets one picture of the real camp up: created once the game scene has loaded the level and before
/// anything in it has started, it turns the save record back to a first start with the tutorial done, marks the zones the
/// picture needs as bought and poses the player; the level then restores from that record as it
/// would from a save file.
/// </summary>
public abstract class CampShowcase : Component
{
    protected GameManager Game { get; private set; } = null!;
    protected IdlePlayer Player { get; private set; } = null!;

    protected override void OnCreated()
    {
        Game = Singleton.Get<GameManager>() ?? throw new InvalidOperationException("A showcase needs the game scene.");
        Player = Singleton.Get<IdlePlayer>() ?? throw new InvalidOperationException("A showcase needs the camp's player.");
        var record = Game.ActiveSaveData;
        record.ResetValues();
        // Pictures of a game under way: the first start's tutorial is behind the player, and no idle hint covers the picture.
        record.isTutorialComplete = true;
        if (Runtime.FindFirst<IdleZoneTutorial>() is { } idleHint) idleHint.Enabled = false;
        foreach (var id in BoughtZones) record.zoneSaveDataList.Add(new ZoneSaveData(id, true, 0, false));
        SetMoney(Money);
        // A picture of play, not of the start card.
        Game.UIManager.SetLevelStartedStatus(false);
        Arrange();
    }

    /// <summary>Zones built when the picture starts.</summary>
    protected abstract IReadOnlyList<string> BoughtZones { get; }

    /// <summary>Money in the player's pocket.</summary>
    protected abstract int Money { get; }

    /// <summary>Poses the player and whatever else the picture needs.</summary>
    protected abstract void Arrange();

    protected void PlacePlayer(Vector3 position, float yawDegrees)
    {
        Player.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(WorldAxes.Up, yawDegrees * MathF.PI / 180f));
    }

    private void SetMoney(int amount)
    {
        if (Singleton.Get<ScoreManager>() is not { } score) return;
        score.SetScore(0);
        score.ResetLevelScore();
        score.IncreaseScore(amount);
    }
}

using Engine.Core;

namespace _Game.Scripts.InGame.Machine;

/// <summary>A machine that turns logs into something else and that hired hands bring logs to.</summary>
public interface IMachine
{
    /// <summary>Where a hand stands to hand its logs over.</summary>
    Transform? WorkerInteractionPoint { get; }

    /// <summary>The machine has room for more logs.</summary>
    bool CheckCanTakeWood();

    /// <summary>The machine wants no more logs for now.</summary>
    bool CheckIsFull();
}

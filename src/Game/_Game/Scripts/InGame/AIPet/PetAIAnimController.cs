using Engine.Core;

namespace _Game.Scripts.InGame.AIPet;

/// <summary>What the pet's body shows: a hop when it is first switched on, and curled up asleep at home.</summary>
public sealed class PetAIAnimController : Component
{
    public bool IsSleeping { get; private set; } = true;
    /// <summary>Times the purchase hop was played.</summary>
    public int BuyCount { get; private set; }
    /// <summary>Game time of the last purchase hop.</summary>
    public float BuyTime { get; private set; } = float.NegativeInfinity;

    public void BuyAnim()
    {
        BuyCount++;
        BuyTime = Time.Time;
        IsSleeping = false;
    }

    public void PlayWaitingAnim() => IsSleeping = true;

    public void PlayWaitingExitAnim() => IsSleeping = false;
}

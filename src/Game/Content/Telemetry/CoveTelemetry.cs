using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;

namespace Content.Telemetry;

/// <summary>
/// The fishing cove's part of a run's counts: fish caught at the fishing spots, meals served at the
/// restaurant, coins the toilets laid (one a visit) and rods the rod machines made. It listens to
/// the places it finds and lets go of them when the scene goes.
/// </summary>
internal sealed class CoveTelemetry
{
    private readonly HashSet<FisherRodBuilding> _spots = new();
    private readonly HashSet<RestaurantBuilding> _restaurants = new();
    private readonly HashSet<ToiletBuilding> _toilets = new();
    private readonly HashSet<FishingRodMachine> _rodMachines = new();
    private readonly List<ToiletBuilding> _foundToilets = new(4);
    private readonly Action<BaseSpendable> _onCatch;
    private readonly Action _onMeal;
    private readonly Action _onToiletCoin;
    private readonly Action _onRod;

    public CoveTelemetry()
    {
        _onCatch = _ => FishCaught++;
        _onMeal = () => MealsServed++;
        _onToiletCoin = () => ToiletVisits++;
        _onRod = () => RodsMade++;
    }

    public int FishCaught { get; private set; }
    public int MealsServed { get; private set; }
    public int ToiletVisits { get; private set; }
    public int RodsMade { get; private set; }

    public void LookAround(Runtime runtime)
    {
        var targets = AIInteractionTargetHelper.AllAIInteractionTargetList;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i] is FisherRodBuilding spot && _spots.Add(spot)) spot.OnCatchSpawned += _onCatch;
            else if (targets[i] is RestaurantBuilding restaurant && _restaurants.Add(restaurant)) restaurant.OnMealServed += _onMeal;
        }
        var machines = MachineHelper.Machines;
        for (var i = 0; i < machines.Count; i++)
            if (machines[i] is FishingRodMachine machine && _rodMachines.Add(machine)) machine.OnRodMade += _onRod;
        _foundToilets.Clear();
        runtime.FindAll(_foundToilets);
        foreach (var toilet in _foundToilets)
            if (_toilets.Add(toilet)) toilet.OnCoinLaid += _onToiletCoin;
    }

    public void Forget()
    {
        foreach (var spot in _spots) spot.OnCatchSpawned -= _onCatch;
        foreach (var restaurant in _restaurants) restaurant.OnMealServed -= _onMeal;
        foreach (var toilet in _toilets) toilet.OnCoinLaid -= _onToiletCoin;
        foreach (var machine in _rodMachines) machine.OnRodMade -= _onRod;
        _spots.Clear();
        _restaurants.Clear();
        _toilets.Clear();
        _rodMachines.Clear();
    }
}

using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.ZoneSystems;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Content.Tutorial;

/// <summary>What the first start's steps point at, as the start area builds it.</summary>
public sealed record TutorialSites(
    InitialMoneyGiver StartMoney,
    WoodMachine WoodMachine,
    CamperAISpawner CamperSpawner,
    BaseZone FirstCampZone,
    CampBuilding FirstCamp,
    BaseZone NextCampZone);

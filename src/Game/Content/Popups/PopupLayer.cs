/*
 * Builds the popup canvas and the manager that works on it. Build fills the manager's template
 * list and gives it the transform for cooldowns first, and only then adds it to the canvas object,
 * so the manager joins the scene fully set up. A popup type gets its template here by being added
 * to that list.
 */
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Monetization;
using Engine.Core;
using Engine.UI;

namespace Content.Popups;

/// <summary>The popup manager on its own canvas above the head-up display, with a template for every popup of the game.</summary>
public static class PopupLayer
{
    public const int SortOrder = 20;

    public static PopupManager Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, "Popups", SortOrder);
        canvas.MatchWidthOrHeight = 0.5f;
        var manager = new PopupManager();
        manager.popupBaseList.Add(UpgradeMenuTemplates.WithTabs());
        manager.popupBaseList.Add(UpgradeMenuTemplates.Single());
        manager.popupBaseList.Add(UpgradeMenuTemplates.Options());
        manager.popupBaseList.Add(OtherPopupTemplates.Reminder());
        manager.popupBaseList.Add(OtherPopupTemplates.BuildingOptions());
        manager.popupBaseList.Add(OtherPopupTemplates.Cooldown());
        manager.popupBaseList.Add(OtherPopupTemplates.Claim());
        manager.popupBaseList.Add(OtherPopupTemplates.CenteredOffer());
        manager.popupBaseList.Add(OtherPopupTemplates.MiniOffer());
        // The same builder makes both offer popups; the type passed in is what tells the two
        // templates apart.
        manager.popupBaseList.Add(OfferTemplates.Special(PopupType.Offer));
        manager.popupBaseList.Add(OfferTemplates.Special(PopupType.OfferZoneCentered));
        var cooldowns = canvas.AddWidget("Cooldowns");
        manager.cooldownSpawnTransform = cooldowns.Transform;
        return canvas.SceneObject.AddComponent(manager);
    }
}

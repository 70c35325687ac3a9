/*
 * Builds popup cards in code, without a template: a root with a widget, and one child object for
 * each button holding its image, text and clickable part.
 */
using _NadrelCore.GenericSystems.PopupSystem;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Popups;

/// <summary>A card of the given kind with its four buttons, under <paramref name="parent"/>.</summary>
public static class Cards
{
    public static T Build<T>(Transform parent) where T : CardBase, new()
    {
        var root = new SceneObject(typeof(T).Name);
        root.AddComponent(new Widget());
        // The initialiser runs before AddComponent, so the card already holds its four buttons
        // when it is attached.
        var card = root.AddComponent(new T
        {
            rewardedButton = Button<RewardedButtonBase>(root),
            priceButton = Button<PricePopupButton>(root),
            directButton = Button<DirectPopupButton>(root),
            unlockRewardButton = Button<UnlockRewardButton>(root),
        });
        // Keeps the card's local pose, so it is placed relative to the parent.
        root.Transform.SetParent(parent, keepWorldPose: false);
        return card;
    }

    private static TButton Button<TButton>(SceneObject card) where TButton : PopupButtonBase, new()
    {
        var obj = new SceneObject(typeof(TButton).Name);
        obj.Transform.SetParent(card.Transform, keepWorldPose: false);
        obj.AddComponent(new Widget());
        obj.AddComponent(new Image());
        var text = obj.AddComponent(new Text());
        // The inner Button is added first, so the popup button has both references when it is
        // attached.
        return obj.AddComponent(new TButton { button = obj.AddComponent(new Button()), buttonText = text });
    }
}

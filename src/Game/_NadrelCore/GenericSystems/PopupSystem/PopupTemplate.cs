using Engine.Core;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>An authored popup: the kind the manager files it under and the recipe of its object tree, whose root carries a <see cref="PopupBase"/>.</summary>
public sealed record PopupTemplate(PopupType PopupType, ObjectTemplate Template);

/*
 * Tells AdMediation how a slot's load stands; Pending raises no notification.
 */
namespace Engine.Publisher;

internal enum AdLoadOutcome { Pending, Loaded, NoFill, NoAdUnit }

/*
 * Carries the player's choice from ReviewPrompt.Answer to LastAnswer and Answered handlers.
 */
namespace Engine.Publisher;

public enum ReviewAnswer { Rate, NotNow }

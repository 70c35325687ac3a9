using Engine.Core;
using Engine.Publisher;

namespace Desktop;

/// <summary>The game on a new runtime, its first scene loaded, and the review dialog for the host to draw.</summary>
internal sealed record GameStart(Runtime Runtime, ReviewPrompt? Review);

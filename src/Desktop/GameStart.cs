using Engine.Core;
using Engine.Publisher;

namespace Desktop;

/// <summary>The game as installed on a new runtime: the runtime, the scene it starts in, and its review dialog for the host to draw.</summary>
internal sealed record GameStart(Runtime Runtime, string FirstScene, ReviewPrompt? Review);

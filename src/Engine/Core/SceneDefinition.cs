namespace Engine.Core;

/// <summary>A scene the runtime can load by name or build index; <see cref="Build"/> fills a fresh scene.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);

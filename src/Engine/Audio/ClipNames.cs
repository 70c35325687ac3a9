namespace Engine.Audio;

/// <summary>The clips every audio backend can play; the desktop synthesizes each of them.</summary>
public static class ClipNames
{
    public const string Coin = "coin";
    public const string Pop = "pop";
    public const string Whoosh = "whoosh";
    public const string Saw = "saw";
    public const string Splash = "splash";
    public const string Click = "click";
    public const string Success = "success";
    public const string Fail = "fail";
    public const string Music = "music";

    public static IReadOnlyList<string> All { get; } = [Coin, Pop, Whoosh, Saw, Splash, Click, Success, Fail, Music];
}

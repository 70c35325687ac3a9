namespace _Game.Scripts.InGame.Offers;

/// <summary>How many offers were claimed in this process, whichever way they were paid; the run report reads it.</summary>
public static class OfferClaims
{
    private static int _count;

    public static int Count => Volatile.Read(ref _count);

    public static void Record() => Interlocked.Increment(ref _count);
}

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>The in-app review request: the review service shows its own dialog; a request it cannot take ends silently.</summary>
public static class AndroidReviewer
{
    public static void PlayReview() => PublisherServices.Review?.Request();
}

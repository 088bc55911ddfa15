namespace Glimmerfall.Services.Review;

/// <summary>The permission to show one review flow.</summary>
public sealed record ReviewTicket(string Id);

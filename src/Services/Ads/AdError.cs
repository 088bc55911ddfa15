namespace Glimmerfall.Services.Ads;

/// <summary>Why a load or a display failed: a code name ("NoFill") and a message.</summary>
public sealed record AdError(string CodeName, string Message);

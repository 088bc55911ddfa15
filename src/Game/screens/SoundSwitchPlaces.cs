namespace Glimmerfall.Screens;

/// <summary>
/// Where a popup's two sound switches stand: mirrored about the frame's centre at <see cref="X"/>, their captions
/// below them; world units from the frame's centre.
/// </summary>
internal readonly record struct SoundSwitchPlaces(float X, float Y, float CaptionY, float Scale);

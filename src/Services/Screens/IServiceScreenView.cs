namespace Glimmerfall.Services.Screens;

/// <summary>What draws the simulated screens and the banner; without one they work unseen (tests, headless runs).</summary>
public interface IServiceScreenView
{
    void Shown(ServiceScreen screen);

    void Removed(ServiceScreen screen);
}

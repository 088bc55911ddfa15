namespace Glimmerfall.Engine.Ui;

/// <summary>A critically damped spring toward a target: fast at first, settling without overshoot.</summary>
internal static class Damping
{
    /// <param name="smoothTime">About the time it takes to cover most of the way.</param>
    public static float Toward(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (target - current > 0f == result > target)
        {
            velocity = 0f;
            return target;
        }
        return result;
    }
}

using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A box something opaque covers, in the local space of <see cref="Space"/> (x right, y up), so that it follows that
/// object as it moves: particles wholly inside it are not drawn (<see cref="ParticleEmitter.HiddenBehind"/>).
/// </summary>
public readonly record struct ParticleCover(Transform Space, Rect Area);

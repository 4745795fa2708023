/*
 * Pairs a colour with the time at which Gradient reaches it.
 */
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.Animation;

public readonly record struct GradientKey(float time, Color color);

using System.Globalization;

namespace Engine;

public enum SweepCurve { Linear, Exponential }

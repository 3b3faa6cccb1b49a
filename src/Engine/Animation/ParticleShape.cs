using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

public enum ParticleShape { Point, Circle, Cone }

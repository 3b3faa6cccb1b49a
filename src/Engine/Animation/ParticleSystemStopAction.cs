using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

public enum ParticleSystemStopAction { None, Disable, Destroy, Callback }

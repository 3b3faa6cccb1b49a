/*
 * Names the space particle positions and velocities are held in; Local is the zero default.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

public enum ParticleSystemSimulationSpace { Local, World }

/*
 * Selects how EmitOne picks a new particle's offset and direction.
 */
namespace Engine;

public enum ParticleShape { Point, Circle, Cone }

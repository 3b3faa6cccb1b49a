/*
 * Chooses what RunStopAction does once a stopped system is empty.
 */
namespace Engine;

public enum ParticleSystemStopAction { None, Disable, Destroy, Callback }

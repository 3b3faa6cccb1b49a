namespace Game.Desktop.InputScripts;

/// <summary>What an input script line does.</summary>
public enum InputScriptAction { Press, Move, Release, KeyDown, KeyUp }

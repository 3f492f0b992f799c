/*
 * Decides whether a finished load replaces the loaded scenes or joins them.
 */
namespace Quellmark.Engine;

public enum LoadSceneMode { Single, Additive }

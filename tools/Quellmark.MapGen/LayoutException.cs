/*
 * Signals a fault in a layout, which Program reports against its file before going on.
 */
namespace Quellmark.MapGen;

sealed class LayoutException(string message) : Exception(message);

// Tests that build a runtime in this process share one collection (InProcessCollection); the tests
// that start the game as a child process run beside it.

// Each test's host has a context of its own (it flows with the test's code), so test classes run side by side.
// Tests that change the process itself (environment variables, the data folder override) share one collection.

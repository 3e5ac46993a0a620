// Each thread has its own world, so test classes run in parallel. Tests that share something of
// the process (windows, child processes, the log file, registries changed at run time) are in the
// serial collection, which runs alone once the parallel ones are done.

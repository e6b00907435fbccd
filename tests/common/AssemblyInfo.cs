using Xunit.Sdk;
using Xunit.v3;

// The pools and their registry are process-wide and belong to one thread.
[assembly: Parallelization(Mode = ParallelMode.None)]

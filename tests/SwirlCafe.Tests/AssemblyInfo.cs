// The engine keeps one current world and the game keeps class-wide singletons and tables,
// so tests share process state and must run one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]

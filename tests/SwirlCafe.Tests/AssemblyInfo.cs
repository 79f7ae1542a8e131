// The engine keeps one current world and the game keeps class-wide singletons and tables, so the
// tests that run game code share the assembly's one collection and run one at a time. The window
// tests that only start the built game in processes of their own are collections of their own and
// run beside it; the tests that time themselves run alone once the rest are done (MeasuredAlone).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

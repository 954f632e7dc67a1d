/*
 * Passes the command-line arguments to BenchRunner and returns its result as exit code.
 */
using PalmHarbour.Bench;

return BenchRunner.Run(args);

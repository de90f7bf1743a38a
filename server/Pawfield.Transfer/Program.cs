/*
 * Builds the server from the command-line arguments and blocks until shutdown.
 */
using Pawfield.Transfer;

TransferServer.Build(args).Run();
